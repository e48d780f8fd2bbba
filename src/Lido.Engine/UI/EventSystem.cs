using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// Sends pointer, wheel and key input to the UI. A press goes to the topmost listener under the pointer;
/// a release over the same button clicks it; a move beyond <see cref="DragThreshold"/> inside a draggable
/// (a scroll view) becomes a drag and cancels the click. Tab / Shift+Tab and the arrows move keyboard focus
/// among the buttons the player can reach now (the arrows by position on screen), Enter or Space clicks the
/// focused one, and Escape presses the newest reachable <see cref="EscapeButton"/> or, with none, is announced
/// through <see cref="EscapePressed"/>. Keys do nothing while a text field owns the keyboard.
/// </summary>
public sealed class EventSystem : Behaviour
{
    [Setting] private float _dragThreshold = 10f;
    [Setting] private Color _focusColor = new(0.2f, 0.55f, 1f, 1f);

    private readonly PointerEventData _pointer = new();
    private readonly PointerEventData _wheel = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly List<Button> _buttons = new();
    private int _overFrame = -1;
    private Vector2 _overPoint;
    private bool _overResult;
    private bool _ringShown;
    private float _retryAt;
    private float _settleUntil;
    private const float RetrySeconds = 0.1f;
    private const float SettleSeconds = 1.5f;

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
    public Button? Focused { get; private set; }

    protected internal override void OnEnable()
    {
        var ui = SceneObject.Scene!.Ui;
        if (ui.EventSystem == null || !ui.EventSystem.IsActiveAndEnabled) ui.EventSystem = this;
    }

    protected internal override void OnDisable()
    {
        if (_pointer.Active) Release(_pointer.Position, false);
        if (SceneObject.Scene?.Ui is { } ui && ui.EventSystem == this) ui.EventSystem = null;
    }

    protected internal override void OnUpdate()
    {
        ProcessKeys();
        ProcessPointer();
        ProcessWheel();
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
    public void SetFocus(Button? button)
    {
        Focused = button;
        _ringShown = button != null;
    }

    /// <summary>Whether the focus ring shows: from the first navigation key until the next press of the pointer.</summary>
    public bool RingShown => _ringShown;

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

    private void ProcessKeys()
    {
        // A text field that owns the keyboard takes Tab, Enter and Escape itself.
        if (Input.KeyboardCaptured || SceneObject.Scene is not { } scene) return;
        var ui = scene.Ui;
        // Shift with an arrow is left to the screen (the photo camera moves with it).
        bool arrows = !Input.AnyShift;
        if (Input.GetKeyDown(Key.Tab)) Navigate(ui, Input.AnyShift ? -1 : 1, Vector2.Zero);
        else if (arrows && Input.GetKeyDown(Key.Right)) Navigate(ui, 0, new Vector2(1, 0));
        else if (arrows && Input.GetKeyDown(Key.Left)) Navigate(ui, 0, new Vector2(-1, 0));
        else if (arrows && Input.GetKeyDown(Key.Down)) Navigate(ui, 0, new Vector2(0, 1));
        else if (arrows && Input.GetKeyDown(Key.Up)) Navigate(ui, 0, new Vector2(0, -1));
        else if (_ringShown) KeepFocusReachable(ui);
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) Submit(ui);
        if (Input.GetKeyDown(Key.Escape)) Escape(ui);
    }

    private void Submit(UiWorld ui)
    {
        if (Focused is { } focused && FocusReach.IsReachable(ui, focused)) focused.OnSubmit();
    }

    /// <summary>Presses the newest reachable Esc mark; with none, tells whoever listens.</summary>
    private static void Escape(UiWorld ui)
    {
        var marks = ui.EscapeButtons;
        for (int i = marks.Count - 1; i >= 0; i--)
        {
            if (marks[i].Button is not { } button || !FocusReach.IsReachable(ui, button)) continue;
            button.OnSubmit();
            return;
        }
        ui.EscapePressed?.Invoke();
    }

    /// <summary>
    /// Tab steps through the reachable buttons in order, an arrow goes to the nearest one that way (screen
    /// y down). The first navigation key only shows the ring, on the focused button or a sensible first one.
    /// </summary>
    private void Navigate(UiWorld ui, int step, Vector2 direction)
    {
        FocusReach.Collect(ui, _buttons);
        bool wasShown = _ringShown;
        _ringShown = true;
        _settleUntil = 0;
        if (_buttons.Count == 0)
        {
            Focused = null;
            return;
        }
        if (Focused == null || !_buttons.Contains(Focused)) Focused = FirstChoice();
        else if (wasShown && step != 0) Focused = _buttons[(_buttons.IndexOf(Focused) + step + _buttons.Count) % _buttons.Count];
        else if (wasShown) Focused = FocusReach.Nearest(Focused, direction, _buttons) ?? Focused;
        KeepInView(Focused);
    }

    /// <summary>
    /// Once the ring shows, a focus that went away (its screen closed, a popup came over it) moves to what is
    /// there now; for a moment after, while the next screen comes in, it keeps moving to that screen's first button.
    /// </summary>
    private void KeepFocusReachable(UiWorld ui)
    {
        bool lost = Focused == null || !FocusReach.IsReachable(ui, Focused);
        if (!lost && Time.Now >= _settleUntil) return;
        if (Time.Now < _retryAt) return;
        _retryAt = Time.Now + RetrySeconds;
        if (lost) _settleUntil = Time.Now + SettleSeconds;
        FocusReach.Collect(ui, _buttons);
        Focused = _buttons.Count > 0 ? FirstChoice() : null;
        KeepInView(Focused);
    }

    /// <summary>The first button in order that is not a way back, unless there is nothing else.</summary>
    private Button FirstChoice()
    {
        for (int i = 0; i < _buttons.Count; i++)
            if (_buttons[i].GetComponent<EscapeButton>() == null) return _buttons[i];
        return _buttons[0];
    }

    private static void KeepInView(Button? button)
    {
        if (button != null && UiObject.FindUp<ScrollRect>(button.SceneObject.Parent) is { } list) list.ScrollIntoView(button.RectTransform);
    }

    /// <summary>Draws the ring around the focused button once the keyboard has been used.</summary>
    internal void AddFocusRing(UiDrawList list)
    {
        if (!_ringShown || Focused is not { IsAlive: true } focused || !focused.SceneObject.ActiveInHierarchy) return;
        FocusRing.Add(list, focused.RectTransform.ScreenRect, _focusColor);
    }

    private void ProcessPointer()
    {
        if (!_pointer.Active)
        {
            for (int i = 0; i < Input.TouchCount; i++)
            {
                var touch = Input.GetTouch(i);
                if (touch.Phase != TouchPhase.Began) continue;
                Press(touch);
                break;
            }
            return;
        }
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId != _pointer.PointerId) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Moved:
                    Move(touch);
                    break;
                case TouchPhase.Ended:
                    Release(touch.Position, true);
                    break;
                case TouchPhase.Canceled:
                    Release(touch.Position, false);
                    break;
            }
            return;
        }
        Release(_pointer.Position, false);
    }

    private void Press(Touch touch)
    {
        var p = _pointer;
        p.Clear();
        p.Active = true;
        p.PointerId = touch.FingerId;
        p.Position = touch.Position;
        p.PressPosition = touch.Position;
        p.EligibleForClick = true;
        Focused = null;
        _ringShown = false;
        GraphicRaycaster.RaycastAll(touch.Position, _hits);
        if (_hits.Count == 0) return;
        var hit = _hits[0];
        p.PressRaycast = hit;
        var obj = hit.SceneObject;
        var drag = UiObject.FindUp<IDragHandler>(obj);
        p.DragTarget = drag;
        (drag as IInitializePotentialDragHandler)?.OnInitializePotentialDrag(p);
        var down = UiObject.FindUp<IPointerDownHandler>(obj);
        p.ClickTarget = UiObject.FindUp<IPointerClickHandler>(obj);
        p.PressTarget = (object?)down ?? p.ClickTarget;
        down?.OnPointerDown(p);
    }

    private void Move(Touch touch)
    {
        var p = _pointer;
        p.Delta = touch.Position - p.Position;
        p.Position = touch.Position;
        if (!p.Dragging && p.DragTarget != null && Vector2.Distance(p.Position, p.PressPosition) >= _dragThreshold)
        {
            p.Dragging = true;
            (p.DragTarget as IBeginDragHandler)?.OnBeginDrag(p);
            if (p.PressTarget != null && p.PressTarget != p.DragTarget)
            {
                // The press turned into a scroll: the pressed button lets go without a click.
                (p.PressTarget as IPointerUpHandler)?.OnPointerUp(p);
                p.PressTarget = null;
                p.ClickTarget = null;
                p.EligibleForClick = false;
            }
        }
        if (p.Dragging) (p.DragTarget as IDragHandler)?.OnDrag(p);
    }

    private void Release(Vector2 position, bool mayClick)
    {
        var p = _pointer;
        p.Delta = position - p.Position;
        p.Position = position;
        (p.PressTarget as IPointerUpHandler)?.OnPointerUp(p);
        if (mayClick && p.EligibleForClick && p.ClickTarget != null)
        {
            GraphicRaycaster.RaycastAll(position, _hits);
            var under = _hits.Count > 0 ? UiObject.FindUp<IPointerClickHandler>(_hits[0].SceneObject) : null;
            if (under == p.ClickTarget) p.ClickTarget.OnPointerClick(p);
        }
        if (p.Dragging) (p.DragTarget as IEndDragHandler)?.OnEndDrag(p);
        p.Clear();
    }

    private void ProcessWheel()
    {
        var delta = Input.ScrollDelta;
        if (delta == Vector2.Zero) return;
        var position = Input.MousePosition;
        GraphicRaycaster.RaycastAll(position, _hits);
        if (_hits.Count == 0) return;
        _wheel.Position = position;
        _wheel.ScrollDelta = delta;
        UiObject.FindUp<IScrollHandler>(_hits[0].SceneObject)?.OnScroll(_wheel);
    }
}
