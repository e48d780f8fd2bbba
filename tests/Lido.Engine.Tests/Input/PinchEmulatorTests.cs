/*
 * Tests how mouse and wheel input is turned into two-finger touches. Each call to Frame builds one
 * frame's snapshot and passes it through the same emulator, so the order of calls matters: drag
 * pivot and wheel spread carry over from one frame to the next. The last test feeds the resulting
 * snapshots to InputState to check the touch phases that the engine derives.
 */
using System.Numerics;
using Lido.Engine;

namespace Lido.Engine.Tests.InputHandling;

public class PinchEmulatorTests
{
    private readonly PinchEmulator _pinch = new();

    private InputSnapshot Frame(Vector2 mouse, bool pressed = false, bool ctrl = false, float wheel = 0)
    {
        var s = new InputSnapshot { MousePosition = mouse, MouseButtons = pressed ? 1 : 0, Scroll = new Vector2(0, wheel) };
        if (ctrl) s.KeysHeld.Add(Key.LeftControl);
        _pinch.Apply(s);
        return s;
    }

    private static float Spread(InputSnapshot s) => Vector2.Distance(s.Touches[0].Position, s.Touches[1].Position);

    [Fact]
    public void Ctrl_drag_adds_a_finger_mirrored_around_where_the_drag_began()
    {
        var start = Frame(new Vector2(300, 400), pressed: true, ctrl: true);
        Assert.Equal(2, start.Touches.Count);
        Assert.Equal(new Vector2(300, 400), start.Touches[0].Position);
        // The mouse finger starts StartSpread away from the pivot and its mirror lies as far on
        // the other side: 80 each way here, at x = 300 and x = 140.
        Assert.Equal(2 * _pinch.StartSpread, Spread(start), 3);

        var moved = Frame(new Vector2(340, 410), pressed: true, ctrl: true);
        Assert.Equal(new Vector2(340, 410), moved.Touches[0].Position);
        // Pivot is (220, 400); the mirror of (340, 410) is (100, 390).
        Assert.Equal(new Vector2(100, 390), moved.Touches[1].Position);
        Assert.True(PinchEmulator.IsSynthetic(moved.Touches[1].FingerId));

        // Letting go of either Ctrl or the button ends the pinch.
        Assert.Empty(Frame(new Vector2(340, 410), pressed: true).Touches);
        Assert.Empty(Frame(new Vector2(340, 410), ctrl: true).Touches);
    }

    [Fact]
    public void The_wheel_puts_two_fingers_down_then_spreads_them_and_lifts_them_when_idle()
    {
        var mouse = new Vector2(200, 200);
        // The first wheel frame only puts the fingers down at the baseline; its two notches show
        // in the next frame, so the touches begin before they move.
        var down = Frame(mouse, wheel: 2);
        float baseline = Spread(down);
        float spread = Spread(Frame(mouse));
        // Each notch moves both fingers by WheelStep, hence the extra factor of 2.
        Assert.Equal(baseline + 2 * 2 * _pinch.WheelStep, spread, 3);
        // With the fingers already down, a notch takes effect in its own frame.
        float narrowed = Spread(Frame(mouse, wheel: -1));
        Assert.Equal(spread - 2 * _pinch.WheelStep, narrowed, 3);

        // The idle count starts after the last notch: WheelIdleFrames quiet frames keep the
        // fingers, and the next one lifts them.
        for (int i = 0; i < _pinch.WheelIdleFrames; i++) Assert.Equal(2, Frame(mouse).Touches.Count);
        Assert.Empty(Frame(mouse).Touches);
        Assert.False(_pinch.IsPinching);
    }

    [Fact]
    public void Real_touches_are_left_alone_and_the_engine_sees_two_fingers_moving()
    {
        var real = new InputSnapshot { Scroll = new Vector2(0, 1) };
        real.Touches.Add((3, new Vector2(10, 10)));
        _pinch.Apply(real);
        Assert.Single(real.Touches);

        var input = new InputState();
        input.Feed(Frame(new Vector2(300, 400), pressed: true, ctrl: true));
        Assert.Equal(2, input.TouchCount);
        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));
        // Moving the mouse from 300 to 320 takes the mirror from 140 to 120, so both touches count
        // as moved.
        input.Feed(Frame(new Vector2(320, 400), pressed: true, ctrl: true));
        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Moved, t.Phase));
    }
}
