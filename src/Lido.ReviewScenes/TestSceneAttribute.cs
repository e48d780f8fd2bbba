namespace Lido.ReviewScenes;

/// <summary>
/// Marks a static method <c>void Build(Scene scene)</c> that builds a scene for looking at one piece of the
/// engine or the game (<c>--scene NAME</c>).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TestSceneAttribute(string name, string description) : Attribute
{
    public string Name { get; } = name;
    public string Description { get; } = description;
}
