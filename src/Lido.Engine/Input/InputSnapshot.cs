using System.Numerics;

namespace Lido.Engine;

/// <summary>Raw device state for one frame, as the window (or a test) reads it.</summary>
public sealed class InputSnapshot
{
    /// <summary>Mouse position in window pixels, origin top-left.</summary>
    public Vector2 MousePosition;

    /// <summary>Held mouse buttons, bit 0 = primary.</summary>
    public int MouseButtons;

    public Vector2 Scroll;

    /// <summary>Real touch points (finger id and position); empty on a desktop.</summary>
    public readonly List<(int FingerId, Vector2 Position)> Touches = new();

    public readonly HashSet<Key> KeysHeld = new();

    /// <summary>Characters typed this frame, in order (keyboard layout and shift applied).</summary>
    public readonly List<char> Typed = new();

    public void CopyFrom(InputSnapshot other)
    {
        MousePosition = other.MousePosition;
        MouseButtons = other.MouseButtons;
        Scroll = other.Scroll;
        Touches.Clear();
        Touches.AddRange(other.Touches);
        KeysHeld.Clear();
        KeysHeld.UnionWith(other.KeysHeld);
        Typed.Clear();
        Typed.AddRange(other.Typed);
    }
}
