/*
 * Refills one reused snapshot from raylib's polled state, translating held keys through a fixed
 * table, and hands it to the pinch emulator last. Call Read once per frame: it drains raylib's
 * queue of typed characters, so a second call would clear those the first one collected.
 */
using Raylib_cs;

namespace Lido.Engine.Raylib;

/// <summary>Reads the window's mouse, wheel and keys into a snapshot, then adds emulated pinch fingers.</summary>
internal sealed class InputReader
{
    /// <summary>
    /// Two device keys may share one game key: Enter counts as held while either the main or the
    /// keypad key is down.
    /// </summary>
    private static readonly (KeyboardKey Device, Key Game)[] KeyMap =
    [
        (KeyboardKey.A, Key.A), (KeyboardKey.C, Key.C), (KeyboardKey.Y, Key.Y), (KeyboardKey.Z, Key.Z), (KeyboardKey.S, Key.S), (KeyboardKey.L, Key.L),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Equal, Key.Plus), (KeyboardKey.KpAdd, Key.Plus), (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
    ];

    /// <summary>
    /// Returned by every Read, so a caller that keeps the reference sees the next frame's values in
    /// it.
    /// </summary>
    private readonly InputSnapshot _snapshot = new();

    public PinchEmulator Pinch { get; } = new();

    /// <summary>This frame's device state. Touches stay empty: the desktop window reports none of its own.</summary>
    public InputSnapshot Read()
    {
        var s = _snapshot;
        s.MousePosition = RL.GetMousePosition();
        // One bit per button, so left and middle together give 1 | 4 = 5.
        s.MouseButtons = (RL.IsMouseButtonDown(MouseButton.Left) ? 1 : 0)
            | (RL.IsMouseButtonDown(MouseButton.Right) ? 2 : 0)
            | (RL.IsMouseButtonDown(MouseButton.Middle) ? 4 : 0);
        s.Scroll = RL.GetMouseWheelMoveV();
        s.KeysHeld.Clear();
        foreach (var (device, game) in KeyMap)
            if (RL.IsKeyDown(device)) s.KeysHeld.Add(game);
        s.Typed.Clear();
        // Zero means the queue is empty. A code point above 65535, such as U+1F600, does not fit
        // one char and is dropped, but the loop goes on to those behind it.
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c <= char.MaxValue) s.Typed.Add((char)c);
        // Must come before the pinch step, or it would wipe the emulated fingers.
        s.Touches.Clear();
        Pinch.Apply(s);
        return s;
    }
}
