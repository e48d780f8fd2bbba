using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// Pointer, touches and keys for the current frame. The window feeds a snapshot each frame; tests
/// feed their own. Without real touches, the primary mouse button drives touch 0.
/// </summary>
public static class Input
{
    private static readonly InputSnapshot Current = new();
    private static readonly InputSnapshot Previous = new();
    private static readonly List<Touch> TouchList = new();
    private static readonly Dictionary<int, Vector2> LastTouchPositions = new();
    private static readonly List<int> SeenFingers = new();
    private static readonly List<int> VanishedFingers = new();

    public static Vector2 MousePosition => Current.MousePosition;
    public static Vector2 ScrollDelta => Current.Scroll;
    public static int TouchCount => TouchList.Count;
    public static IReadOnlyList<Touch> Touches => TouchList;
    public static Touch GetTouch(int index) => TouchList[index];

    /// <summary>The primary pointer: touch 0 when a finger is down, else the mouse.</summary>
    public static Vector2 PointerPosition => TouchList.Count > 0 ? TouchList[0].Position : Current.MousePosition;

    public static bool GetMouseButton(int button) => (Current.MouseButtons & (1 << button)) != 0;
    public static bool GetMouseButtonDown(int button) => GetMouseButton(button) && (Previous.MouseButtons & (1 << button)) == 0;
    public static bool GetMouseButtonUp(int button) => !GetMouseButton(button) && (Previous.MouseButtons & (1 << button)) != 0;

    public static bool GetKey(Key key) => Current.KeysHeld.Contains(key);
    public static bool GetKeyDown(Key key) => Current.KeysHeld.Contains(key) && !Previous.KeysHeld.Contains(key);
    public static bool GetKeyUp(Key key) => !Current.KeysHeld.Contains(key) && Previous.KeysHeld.Contains(key);

    public static bool AnyShift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    /// <summary>Takes this frame's device state; edges and touch phases are worked out against the last one.</summary>
    public static void Feed(InputSnapshot snapshot)
    {
        Previous.CopyFrom(Current);
        Current.CopyFrom(snapshot);
        BuildTouches();
    }

    /// <summary>Forgets all state (a new scene or test starts with nothing held).</summary>
    public static void Reset()
    {
        Previous.CopyFrom(new InputSnapshot());
        Current.CopyFrom(new InputSnapshot());
        TouchList.Clear();
        LastTouchPositions.Clear();
    }

    private static void BuildTouches()
    {
        TouchList.Clear();
        SeenFingers.Clear();
        if (Current.Touches.Count > 0)
        {
            foreach (var (id, position) in Current.Touches) AddTouch(id, position);
        }
        else if (GetMouseButton(0) || GetMouseButtonUp(0))
        {
            AddTouch(0, Current.MousePosition);
        }
        // Fingers that vanished since the last frame end now.
        VanishedFingers.Clear();
        foreach (var (id, position) in LastTouchPositions)
        {
            if (SeenFingers.Contains(id)) continue;
            if (!(id == 0 && GetMouseButtonUp(0))) TouchList.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));
            VanishedFingers.Add(id);
        }
        foreach (var id in VanishedFingers) LastTouchPositions.Remove(id);
    }

    private static void AddTouch(int id, Vector2 position)
    {
        SeenFingers.Add(id);
        bool mouseRelease = Current.Touches.Count == 0 && GetMouseButtonUp(0);
        if (!LastTouchPositions.TryGetValue(id, out var last))
        {
            if (mouseRelease) return;
            TouchList.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            LastTouchPositions[id] = position;
            return;
        }
        var delta = position - last;
        var phase = mouseRelease ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        TouchList.Add(new Touch(id, position, delta, phase));
        if (mouseRelease) LastTouchPositions.Remove(id);
        else LastTouchPositions[id] = position;
    }
}
