namespace Lido.Engine;

/// <summary>Waits a routine can yield. Yielding null waits one frame.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resumes once this many seconds of game time have passed.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    /// <summary>Resumes on the first frame the condition is true (checked from the next frame on).</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, true);

    /// <summary>Resumes on the first frame the condition is false (checked from the next frame on).</summary>
    public static Wait While(Func<bool> condition) => new WaitCondition(condition, false);
}

internal sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

internal sealed class WaitCondition(Func<bool> condition, bool resumeWhen) : Wait
{
    public bool IsSatisfied() => condition() == resumeWhen;
}
