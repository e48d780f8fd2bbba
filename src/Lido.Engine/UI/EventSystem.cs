using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// The scene's UI input: pointer and wheel (<see cref="PointerDispatch"/>, a phase of its own before the frame's
/// updates) and keyboard focus (<see cref="KeyboardNavigation"/>, in this behaviour's update). Escape with no
/// reachable Esc mark is announced through <see cref="EscapePressed"/>. Keys do nothing while a text field owns
/// the keyboard.
/// </summary>
public sealed class EventSystem : Behaviour
{
    [Setting] private float _dragThreshold = 10f;
    [Setting] private Color _focusColor = new(0.2f, 0.55f, 1f, 1f);

    private readonly KeyboardNavigation _keyboard = new();
    private readonly PointerDispatch _pointer;
    private readonly List<RaycastResult> _hits = new();
    private int _overFrame = -1;
    private Vector2 _overPoint;
    private bool _overResult;

    public EventSystem() => _pointer = new PointerDispatch { Pressed = _keyboard.PointerPressed };

    /// <summary>The event system of the active scene.</summary>
    public static EventSystem? Current => Scene.Active?.Ui.EventSystem;

    /// <summary>Raised when Escape goes down in the active scene and no Esc mark is there to take it.</summary>
    public static event Action? EscapePressed
    {
        add
        {
            if (Scene.Active is { } scene) scene.Ui.EscapePressed += value;
        }
        remove
        {
            if (Scene.Active is { } scene) scene.Ui.EscapePressed -= value;
        }
    }

    /// <summary>How far, in window pixels, a press must move to become a drag.</summary>
    public float DragThreshold { get => _dragThreshold; set => _dragThreshold = value; }

    /// <summary>The button with keyboard focus; a pointer press clears it and hides the ring.</summary>
    public Button? Focused => _keyboard.Focused;

    protected internal override void OnEnable()
    {
        var ui = SceneObject.Scene!.Ui;
        if (ui.EventSystem == null || !ui.EventSystem.IsActiveAndEnabled) ui.EventSystem = this;
    }

    protected internal override void OnDisable()
    {
        _pointer.Cancel();
        if (SceneObject.Scene?.Ui is { } ui && ui.EventSystem == this) ui.EventSystem = null;
    }

    protected internal override void OnUpdate()
    {
        if (SceneObject.Scene is { } scene) _keyboard.ProcessKeys(scene.Ui);
    }

    /// <summary>The frame's pointer phase, run before the updates.</summary>
    internal void DispatchPointer()
    {
        _pointer.DragThreshold = _dragThreshold;
        _pointer.Dispatch();
    }

    /// <summary>Whether the mouse is over a UI graphic that catches the pointer.</summary>
    public bool IsPointerOverUi() => IsOver(Input.MousePosition);

    /// <summary>Whether the finger with this id is over a UI graphic; false when it is not down.</summary>
    public bool IsOverUi(int fingerId)
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == fingerId) return IsOver(touch.Position);
        }
        return false;
    }

    /// <summary>The graphics under a window point, topmost first.</summary>
    public void RaycastAll(Vector2 windowPoint, List<RaycastResult> results) => GraphicRaycaster.RaycastAll(windowPoint, results);

    /// <summary>Moves keyboard focus to a button and shows the ring on it.</summary>
    public void SetFocus(Button? button) => _keyboard.SetFocus(button);

    /// <summary>Whether the focus ring shows: from the first navigation key until the next press of the pointer.</summary>
    public bool RingShown => _keyboard.RingShown;

    /// <summary>The ring's colour.</summary>
    public Color FocusColor { get => _focusColor; set => _focusColor = value; }

    private bool IsOver(Vector2 point)
    {
        if (_overFrame == Time.Frame && _overPoint == point) return _overResult;
        GraphicRaycaster.RaycastAll(point, _hits);
        _overFrame = Time.Frame;
        _overPoint = point;
        _overResult = _hits.Count > 0;
        return _overResult;
    }

    internal void AddFocusRing(UiDrawList list) => _keyboard.AddFocusRing(list, _focusColor);
}
