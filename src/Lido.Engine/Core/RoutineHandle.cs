/*
 * Drives an iterator, and those it yields, from frame to frame. RoutineScheduler calls
 * RunToNextYield once at the start, then on each frame where IsReady says the pending wait is
 * over. Whether the routine ends by itself, by Stop or by a logged exception, Finish disposes what
 * is left on the stack and takes the handle off its owner's list.
 */
using System.Collections;

namespace Lido.Engine;

/// <summary>
/// A running stepped routine. Yield it from another routine to wait for it; read <see cref="Result"/>
/// for the last plain value it yielded.
/// </summary>
public sealed class RoutineHandle
{
    /// <summary>
    /// The innermost nested routine is on top and is the one that advances; those below wait for it
    /// to end.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();
    private WaitSeconds? _waitSeconds;
    private double _resumeAt;
    private WaitCondition? _waitCondition;
    private RoutineHandle? _waitHandle;

    internal RoutineHandle(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    public bool IsStopped { get; private set; }

    /// <summary>The last value yielded that was not a wait, a routine or null.</summary>
    public object? Result { get; private set; }

    public T? ResultAs<T>() => Result is T t ? t : default;

    public void Stop()
    {
        if (IsDone) return;
        IsStopped = true;
        Finish();
    }

    private void Finish()
    {
        // Set before disposing, so a finally block that calls Stop on this handle returns at once
        // instead of entering Finish again.
        IsDone = true;
        while (_stack.Count > 0)
        {
            if (_stack.Pop() is IDisposable d) d.Dispose();
        }
        _waitCondition = null;
        _waitHandle = null;
        Owner.ForgetRoutine(this);
    }

    internal bool IsReady()
    {
        if (_waitSeconds != null) return Time.NowPrecise >= _resumeAt;
        if (_waitCondition != null) return _waitCondition.IsSatisfied();
        if (_waitHandle != null) return _waitHandle.IsDone;
        return true;
    }

    /// <summary>Runs the routine until it yields a wait, or ends.</summary>
    internal void RunToNextYield()
    {
        _waitSeconds = null;
        _waitCondition = null;
        _waitHandle = null;
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!SafeCall.Rethrow)
            {
                Log.Error($"Routine of {Owner} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                Stop();
                return;
            }
            // The routine may have stopped itself inside MoveNext; the stack is then empty and the
            // Pop below would throw.
            if (IsDone) return;
            if (!moved)
            {
                if (top is IDisposable d) d.Dispose();
                // When a nested routine ends, the one that yielded it resumes in the same pass,
                // with no frame lost.
                _stack.Pop();
                if (_stack.Count == 0) Finish();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds seconds:
                    _waitSeconds = seconds;
                    // With the clock at 10.0 and a duration of 0.5, the routine resumes on the
                    // first frame at or past 10.5.
                    _resumeAt = Time.NowPrecise + seconds.Duration;
                    return;
                case WaitCondition condition:
                    _waitCondition = condition;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case RoutineHandle other:
                    // A finished routine leaves nothing to wait for, so this one goes on within
                    // the same frame.
                    if (other.IsDone) continue;
                    _waitHandle = other;
                    return;
                case var value:
                    Result = value;
                    return;
            }
        }
    }
}
