using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// Pointer, touches and keys of the active scene for the current frame (see <see cref="InputState"/>);
/// without a scene nothing is held.
/// </summary>
public static class Input
{
    private static readonly InputState Idle = new();

    private static InputState State => Scene.Active?.Input ?? Idle;

    public static Vector2 MousePosition => State.MousePosition;
    public static Vector2 ScrollDelta => State.ScrollDelta;
    public static int TouchCount => State.TouchCount;
    public static IReadOnlyList<Touch> Touches => State.Touches;
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>The primary pointer: touch 0 when a finger is down, else the mouse.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool AnyShift => State.AnyShift;
    public static bool AnyControl => State.AnyControl;

    /// <summary>Characters typed this frame.</summary>
    public static IReadOnlyList<char> Typed => State.Typed;

    /// <summary>True while a text field owns the keyboard: game shortcuts do nothing then.</summary>
    public static bool KeyboardCaptured => State.KeyboardCapture != null;

    /// <summary>Takes this frame's device state into the active scene.</summary>
    public static void Feed(InputSnapshot snapshot) => Scene.Active?.Input.Feed(snapshot);

    /// <summary>Forgets what the active scene holds.</summary>
    public static void Reset() => Scene.Active?.Input.Reset();
}
