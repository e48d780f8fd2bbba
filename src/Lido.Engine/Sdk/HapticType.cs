namespace Lido.Engine.Sdk;

/// <summary>The kinds of feedback the haptics service can play, in its own value order.</summary>
public enum HapticType
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    None = 7,
}
