namespace Lido.Engine.Sdk;

/// <summary>
/// Shows a property (a switch for a bool, a stepper for a number) or a parameterless method (a button) of a
/// registered options object in the developer panel, under <see cref="Category"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class DeveloperOptionAttribute(string category) : Attribute
{
    public string Category { get; } = category;

    /// <summary>What the panel calls it; the member's name when empty.</summary>
    public string Label { get; init; } = "";

    /// <summary>The range a number steps through, one whole step at a time.</summary>
    public float Min { get; init; }
    public float Max { get; init; } = 100;
}
