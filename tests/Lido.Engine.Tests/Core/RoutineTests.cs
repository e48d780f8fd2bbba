/*
 * Exercises routines, which are iterator methods run by a behaviour and advanced by stepped
 * frames: when they resume, what they may wait for, how results pass outward and what ends them.
 * StartRoutine returns a handle whose Result, IsDone and IsStopped the tests read. The last tests
 * cover Routines.RunToEnd, which drives an iterator to its end in a single call without frames.
 */
using System.Collections;
using Lido.Engine;

namespace Lido.Engine.Tests.Core;

public sealed class RoutineTests : SceneFixture
{
    /// <summary>
    /// The probe's object must be in the scene, since frames advance the routines of that scene.
    /// </summary>
    private Probe NewProbe()
    {
        var (obj, probe) = Detached("p", new List<string>());
        Scene.Add(obj);
        return probe;
    }

    [Fact]
    public void Runs_at_once_to_the_first_yield_then_once_per_frame()
    {
        var trace = new List<string>();
        IEnumerator Body()
        {
            trace.Add("a");
            yield return null;
            trace.Add("b");
            yield return null;
            trace.Add("c");
        }
        var handle = NewProbe().StartRoutine(Body());
        // The body has already run up to its first yield when StartRoutine returns.
        Assert.Equal(["a"], trace);
        Step();
        Assert.Equal(["a", "b"], trace);
        Step();
        Assert.True(handle.IsDone);
        Assert.Equal(["a", "b", "c"], trace);
    }

    [Fact]
    public void Seconds_wait_uses_game_time()
    {
        bool done = false;
        IEnumerator Body()
        {
            yield return Wait.Seconds(0.1f);
            done = true;
        }
        NewProbe().StartRoutine(Body());
        // At 1/60 second a frame, 0.1 seconds is six frames: five steps reach about 0.083 and
        // seven about 0.117. Staying off the sixth keeps rounding from deciding the result.
        Step(5);
        Assert.False(done);
        Step(2);
        Assert.True(done);
    }

    [Fact]
    public void Nested_routines_and_handles_pass_on_the_last_plain_value()
    {
        IEnumerator Inner()
        {
            yield return null;
            // A plain value does not end the routine; the last one yielded becomes its Result.
            yield return 7;
        }
        var probe = NewProbe();
        object? seen = null;
        IEnumerator Outer()
        {
            var inner = probe.StartRoutine(Inner());
            yield return inner;
            seen = inner.Result;
            // Yielding the iterator itself nests it without a handle. Its 7 is then replaced by
            // the later true as the outer result.
            yield return Inner();
            yield return true;
        }
        var outer = probe.StartRoutine(Outer());
        Step(6);
        Assert.Equal(7, seen);
        Assert.True(outer.IsDone);
        Assert.Equal(true, outer.Result);
    }

    [Fact]
    public void Until_polls_a_flag_from_the_next_frame()
    {
        bool flag = false;
        int resumedAt = -1;
        IEnumerator Body()
        {
            yield return Wait.Until(() => flag);
            resumedAt = Time.Frame;
        }
        NewProbe().StartRoutine(Body());
        Step(3);
        flag = true;
        Step();
        // Three frames poll a false flag, and the fourth sees it set and resumes within that same
        // frame.
        Assert.Equal(4, resumedAt);
    }

    [Fact]
    public void Deactivating_the_owner_or_stopping_kills_the_routine_and_runs_its_finally()
    {
        var probe = NewProbe();
        int cleanups = 0, steps = 0;
        IEnumerator Body()
        {
            try
            {
                while (true)
                {
                    steps++;
                    yield return null;
                }
            }
            finally
            {
                // Runs only if the iterator is disposed, because the loop above never ends by
                // itself.
                cleanups++;
            }
        }
        var first = probe.StartRoutine(Body());
        var second = probe.StartRoutine(Body());
        second.Stop();
        Step();
        probe.SceneObject.SetActive(false);
        Step(3);
        Assert.True(first.IsStopped);
        Assert.Equal(2, cleanups);
        // Each routine counts one step on starting, and the first one a third in the only frame
        // before deactivation. The three later frames add none.
        Assert.Equal(3, steps);
        Assert.Equal(0, Scene.Routines.Count);
    }

    [Fact]
    public void Disabling_the_behaviour_alone_keeps_its_routines()
    {
        var probe = NewProbe();
        int steps = 0;
        IEnumerator Body()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        probe.StartRoutine(Body());
        probe.Enabled = false;
        Step(2);
        // One step on starting and one in each of two frames: routines follow the object's active
        // state, not the behaviour's enabled flag.
        Assert.Equal(3, steps);
    }
    [Fact]
    public void Run_to_end_goes_through_frames_nested_routines_and_plain_values_at_once()
    {
        var trace = new List<string>();
        IEnumerator Inner()
        {
            trace.Add("inner");
            yield return null;
            yield return 7;
            trace.Add("inner done");
        }
        IEnumerator Outer()
        {
            trace.Add("a");
            yield return null;
            yield return Inner();
            trace.Add("b");
        }
        // A null yield and a plain 7 are passed over at once, while the nested iterator runs to
        // its end before "b" is added.
        Routines.RunToEnd(Outer());
        Assert.Equal(["a", "inner", "inner done", "b"], trace);
    }

    public static TheoryData<string> Waits => new() { "seconds", "condition", "handle" };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Run_to_end_refuses_a_routine_that_waits(string kind)
    {
        var probe = NewProbe();
        object wait = kind switch
        {
            "seconds" => Wait.Seconds(1),
            "condition" => Wait.Until(() => true),
            _ => probe.StartRoutine(Forever()),
        };
        IEnumerator Body()
        {
            yield return wait;
        }
        Assert.Throws<InvalidOperationException>(() => Routines.RunToEnd(Body()));

        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }
}
