using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// A scene's pointer, touches and keys for the current frame. The window feeds a snapshot each frame; tests
/// feed their own. Without real touches, the primary mouse button drives touch 0. <see cref="Input"/> reads
/// the active scene's.
/// </summary>
public sealed class InputState
{
    private readonly InputSnapshot _current = new();
    private readonly InputSnapshot _previous = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _lastTouchPositions = new();
    private readonly List<int> _seenFingers = new();
    private readonly List<int> _vanishedFingers = new();

    public Vector2 MousePosition => _current.MousePosition;
    public Vector2 ScrollDelta => _current.Scroll;
    public int TouchCount => _touches.Count;
    public IReadOnlyList<Touch> Touches => _touches;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The primary pointer: touch 0 when a finger is down, else the mouse.</summary>
    public Vector2 PointerPosition => _touches.Count > 0 ? _touches[0].Position : _current.MousePosition;

    public bool GetMouseButton(int button) => (_current.MouseButtons & (1 << button)) != 0;
    public bool GetMouseButtonDown(int button) => GetMouseButton(button) && (_previous.MouseButtons & (1 << button)) == 0;
    public bool GetMouseButtonUp(int button) => !GetMouseButton(button) && (_previous.MouseButtons & (1 << button)) != 0;

    public bool GetKey(Key key) => _current.KeysHeld.Contains(key);
    public bool GetKeyDown(Key key) => _current.KeysHeld.Contains(key) && !_previous.KeysHeld.Contains(key);
    public bool GetKeyUp(Key key) => !_current.KeysHeld.Contains(key) && _previous.KeysHeld.Contains(key);

    public bool AnyShift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);
    public bool AnyControl => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    /// <summary>Characters typed this frame.</summary>
    public IReadOnlyList<char> Typed => _current.Typed;

    private object? _keyboardCapture;
    private object? _releasing;

    /// <summary>
    /// The text field that owns the keyboard while the player types into it; shortcuts stay quiet meanwhile.
    /// </summary>
    public object? KeyboardCapture
    {
        get => _keyboardCapture;
        set
        {
            _keyboardCapture = value;
            _releasing = null;
        }
    }

    /// <summary>
    /// Gives the keyboard back from <paramref name="owner"/> at the next frame's input, so the Enter or Escape
    /// that ended the typing does not also reach a shortcut later in this frame.
    /// </summary>
    public void ReleaseKeyboard(object owner)
    {
        if (_keyboardCapture == owner) _releasing = owner;
    }

    /// <summary>Takes this frame's device state; edges and touch phases are worked out against the last one.</summary>
    public void Feed(InputSnapshot snapshot)
    {
        _previous.CopyFrom(_current);
        _current.CopyFrom(snapshot);
        if (_releasing != null) KeyboardCapture = null;
        BuildTouches();
    }

    /// <summary>Forgets all state (nothing held, no touches).</summary>
    public void Reset()
    {
        _previous.CopyFrom(new InputSnapshot());
        _current.CopyFrom(new InputSnapshot());
        _touches.Clear();
        _lastTouchPositions.Clear();
        KeyboardCapture = null;
    }

    private void BuildTouches()
    {
        _touches.Clear();
        _seenFingers.Clear();
        if (_current.Touches.Count > 0)
        {
            foreach (var (id, position) in _current.Touches) AddTouch(id, position);
        }
        else if (GetMouseButton(0) || GetMouseButtonUp(0))
        {
            AddTouch(0, _current.MousePosition);
        }
        // Fingers that vanished since the last frame end now.
        _vanishedFingers.Clear();
        foreach (var (id, position) in _lastTouchPositions)
        {
            if (_seenFingers.Contains(id)) continue;
            if (!(id == 0 && GetMouseButtonUp(0))) _touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));
            _vanishedFingers.Add(id);
        }
        foreach (var id in _vanishedFingers) _lastTouchPositions.Remove(id);
    }

    private void AddTouch(int id, Vector2 position)
    {
        _seenFingers.Add(id);
        bool mouseRelease = _current.Touches.Count == 0 && GetMouseButtonUp(0);
        if (!_lastTouchPositions.TryGetValue(id, out var last))
        {
            if (mouseRelease) return;
            _touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            _lastTouchPositions[id] = position;
            return;
        }
        var delta = position - last;
        var phase = mouseRelease ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        _touches.Add(new Touch(id, position, delta, phase));
        if (mouseRelease) _lastTouchPositions.Remove(id);
        else _lastTouchPositions[id] = position;
    }
}
