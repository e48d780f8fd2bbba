namespace Lido.Engine.Animation;

/// <summary>
/// What a layer is playing. <see cref="NormalizedTime"/> counts passes and keeps growing past 1 (also for
/// clips that do not loop); <see cref="Length"/> is the seconds one pass takes at the state's speed.
/// </summary>
public readonly record struct AnimationStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>No state: an empty name and zero times.</summary>
    public static AnimationStateInfo None { get; } = new("", 0f, 0f, 0f, false);

    public bool IsName(string name) => Name == name;
}
