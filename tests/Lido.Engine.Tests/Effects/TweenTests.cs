/*
 * Checks the easing curves and the life of a tween: running, completing, being killed and dying
 * with its owner. The curve tests call the easing function directly. The others start a tween on a
 * probe in the scene, move time on with Step and look at its state, the values it handed out and
 * its completion callbacks.
 */
using System.Collections;
using Lido.Engine;
using Lido.Engine.Effects;
using Lido.Engine.Tests.Core;

namespace Lido.Engine.Tests.Effects;

public sealed class TweenTests : SceneFixture
{
    private Probe Owner()
    {
        var (obj, probe) = Detached("owner", new List<string>());
        Scene.Add(obj);
        return probe;
    }

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1()
    {
        foreach (var ease in Enum.GetValues<TweenEase>())
        {
            Assert.Equal(0f, TweenEasing.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, TweenEasing.Evaluate(ease, 1f), 5);
        }
    }

    /// <summary>
    /// Halfway cases show both branches of the in-out curves: InOutQuad at 0.25 is 2 · 0.25² =
    /// 0.125, and InOutCubic at 0.75 is 1 - 4 · 0.25³ = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(TweenEase.Linear, 0.5f, 0.5f)]
    [InlineData(TweenEase.InQuad, 0.5f, 0.25f)]
    [InlineData(TweenEase.OutQuad, 0.5f, 0.75f)]
    [InlineData(TweenEase.InOutQuad, 0.25f, 0.125f)]
    [InlineData(TweenEase.InCubic, 0.5f, 0.125f)]
    [InlineData(TweenEase.OutCubic, 0.5f, 0.875f)]
    [InlineData(TweenEase.InOutCubic, 0.75f, 0.9375f)]
    public void Eases_have_their_textbook_shape(TweenEase ease, float t, float expected) =>
        Assert.Equal(expected, TweenEasing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(TweenEase.OutBack)]
    [InlineData(TweenEase.OutElastic)]
    public void Springy_eases_overshoot_before_settling(TweenEase ease)
    {
        // Samples 0.01 to 0.99 and leaves out the ends; the 1.01 threshold keeps rounding near 1
        // from passing as an overshoot.
        float peak = Enumerable.Range(1, 99).Max(i => TweenEasing.Evaluate(ease, i / 100f));
        Assert.True(peak > 1.01f, $"{ease} peaks at {peak}");
    }

    [Fact]
    public void Runs_on_game_time_ends_on_exactly_1_and_completes_once()
    {
        var values = new List<float>();
        int completions = 0;
        bool waiterResumed = false;
        var owner = Owner();
        var tween = Tween.Run(owner, 0.5f, values.Add, TweenEase.Linear).OnComplete(() => completions++);
        IEnumerator Waiter()
        {
            yield return tween.WaitForCompletion();
            waiterResumed = true;
        }
        owner.StartRoutine(Waiter());

        // The callback receives 0 during Run, before any frame.
        Assert.Equal([0f], values);
        // 0.5 s is 30 frames, so 15 steps reach half. The 16 that follow go one frame past the
        // end, which also shows that 1 is not handed out twice.
        Step(15);
        Assert.False(tween.IsComplete);
        Assert.Equal(0.5f, tween.Value, 2);
        Step(16);

        Assert.True(tween.IsComplete);
        Assert.Equal(1f, values[^1]);
        Assert.Equal(1, values.Count(v => v == 1f));
        // Equal to its sorted copy, so the values never go backwards.
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.Equal(1, completions);
        Assert.True(waiterResumed);
    }

    [Fact]
    public void Kill_stops_it_without_completing_unless_asked_to()
    {
        int completions = 0;
        var owner = Owner();
        var killed = Tween.Run(owner, 1f, null, onComplete: () => completions++);
        var finished = Tween.Run(owner, 1f, null, onComplete: () => completions++);
        Step(3);
        killed.Kill();
        finished.Kill(complete: true);
        // Longer than the 60 frames of either tween, so a killed one that kept running would have
        // completed by now.
        Step(100);

        Assert.Equal((true, false), (killed.IsKilled, killed.IsComplete));
        // Completing on kill jumps to 1, runs the callback and counts as complete, not as killed.
        Assert.Equal((false, true, 1f), (finished.IsKilled, finished.IsComplete, finished.Value));
        Assert.Equal(1, completions);
        Assert.True(killed.Handle.IsDone);
    }

    [Fact]
    public void It_dies_with_its_owner_and_a_zero_duration_completes_at_once()
    {
        var owner = Owner();
        var running = Tween.Run(owner, 1f, null);
        // The tween ends within this call, without waiting for a frame.
        owner.SceneObject.SetActive(false);
        Assert.True(running.IsKilled);

        var other = Owner();
        bool called = false;
        var instant = Tween.Run(other, 0f, null);
        // Attached after the tween has already completed inside Run, yet the callback is still
        // invoked, at once.
        instant.OnComplete(() => called = true);
        Assert.True(instant.IsComplete && called);
    }
}
