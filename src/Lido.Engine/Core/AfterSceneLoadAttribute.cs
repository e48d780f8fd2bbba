namespace Lido.Engine;

/// <summary>
/// Marks a static parameterless method that runs after a scene has loaded — its objects created and
/// enabled — and before their first frame. A launch loads one scene, so it runs once per launch.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AfterSceneLoadAttribute : Attribute;
