using System.Collections;

namespace Lido.Engine.Effects;

/// <summary>
/// A value run from 0 to 1 over a duration of game time with an easing, calling back on every frame's step and
/// once at completion. It runs as a routine of its owner, so it stops when the owner is deactivated or destroyed.
/// </summary>
public sealed class Tween
{
    private readonly Action<float>? _onUpdate;
    private Action? _onComplete;
    private bool _killed;

    private Tween(float duration, TweenEase ease, Action<float>? onUpdate, Action? onComplete)
    {
        Duration = MathF.Max(0f, duration);
        Ease = ease;
        _onUpdate = onUpdate;
        _onComplete = onComplete;
    }

    /// <summary>The easing used when none is given.</summary>
    public const TweenEase DefaultEase = TweenEase.OutQuad;

    /// <summary>
    /// Starts a tween on <paramref name="owner"/>. The first update (value 0, or 1 for a zero duration) happens at
    /// once; later ones once per frame, the last with exactly 1.
    /// </summary>
    public static Tween Run(Behaviour owner, float duration, Action<float>? onUpdate, TweenEase ease = DefaultEase, Action? onComplete = null)
    {
        var tween = new Tween(duration, ease, onUpdate, onComplete);
        tween.Handle = owner.StartRoutine(tween.Body());
        return tween;
    }

    public float Duration { get; }

    public TweenEase Ease { get; }

    /// <summary>Seconds run so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The eased value last handed to the update callback.</summary>
    public float Value { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Stopped before completing: killed, or its owner went away.</summary>
    public bool IsKilled => _killed || (Handle is { IsStopped: true } && !IsComplete);

    public bool IsDone => IsComplete || IsKilled;

    /// <summary>The routine driving the tween; yield it to wait until the tween completes or is killed.</summary>
    // Set once the routine has run to its first yield; the body never reads it.
    public RoutineHandle Handle { get; private set; } = null!;

    /// <summary>For <c>yield return tween.WaitForCompletion()</c>: ends when the tween completes or is killed.</summary>
    public RoutineHandle WaitForCompletion() => Handle;

    /// <summary>Adds a completion callback; runs it at once when the tween has already completed.</summary>
    public Tween OnComplete(Action callback)
    {
        if (IsComplete) callback();
        else _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone) return;
        if (complete) Complete();
        else _killed = true;
        Handle.Stop();
    }

    private IEnumerator Body()
    {
        double start = Time.NowPrecise;
        while (!IsComplete && !_killed)
        {
            float elapsed = (float)(Time.NowPrecise - start);
            if (elapsed >= Duration) break;
            Elapsed = elapsed;
            Value = TweenEasing.Evaluate(Ease, elapsed / Duration);
            _onUpdate?.Invoke(Value);
            yield return null;
        }
        if (!IsComplete && !_killed) Complete();
    }

    private void Complete()
    {
        Elapsed = Duration;
        Value = 1f;
        _onUpdate?.Invoke(1f);
        IsComplete = true;
        _onComplete?.Invoke();
    }
}
