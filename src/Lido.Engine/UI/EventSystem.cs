using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// Sends pointer, wheel and key input to the UI. A press goes to the topmost listener under the pointer;
/// a release over the same button clicks it; a move beyond <see cref="DragThreshold"/> inside a draggable
/// (a scroll view) becomes a drag and cancels the click. Tab / Shift+Tab move keyboard focus among usable
/// buttons, Enter clicks the focused one, and Escape is announced through <see cref="EscapePressed"/>.
/// </summary>
public sealed class EventSystem : Behaviour
{
    [Setting] private float _dragThreshold = 10f;
    [Setting] private Color _focusColor = new(0.2f, 0.55f, 1f, 1f);
    [Setting] private float _focusWidth = 4f;

    private readonly PointerEventData _pointer = new();
    private readonly PointerEventData _wheel = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly List<Button> _buttons = new();
    private int _overFrame = -1;
    private Vector2 _overPoint;
    private bool _overResult;

    /// <summary>The event system of the active scene.</summary>
    public static EventSystem? Current => Scene.Active?.Ui.EventSystem;

    /// <summary>Raised when Escape goes down in the active scene (the desktop's back key).</summary>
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

    /// <summary>The button with keyboard focus; a pointer press clears it.</summary>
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

    public void SetFocus(Button? button) => Focused = button;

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
        if (Input.KeyboardCaptured) return;
        if (Input.GetKeyDown(Key.Tab)) MoveFocus(Input.AnyShift ? -1 : 1);
        if (Input.GetKeyDown(Key.Enter) && Focused is { IsAlive: true } focused && focused.IsInteractable()) focused.OnSubmit();
        if (Input.GetKeyDown(Key.Escape)) SceneObject.Scene?.Ui.EscapePressed?.Invoke();
    }

    private void MoveFocus(int step)
    {
        _buttons.Clear();
        var canvases = UiSystem.RootCanvases;
        for (int i = 0; i < canvases.Count; i++) canvases[i].SceneObject.CollectInChildren(_buttons, false);
        _buttons.RemoveAll(b => !b.IsInteractable() || UiObject.GroupAlpha(b.SceneObject) <= 0f);
        if (_buttons.Count == 0)
        {
            Focused = null;
            return;
        }
        int index = Focused == null ? -1 : _buttons.IndexOf(Focused);
        index = index < 0 ? (step > 0 ? 0 : _buttons.Count - 1) : (index + step + _buttons.Count) % _buttons.Count;
        Focused = _buttons[index];
    }

    /// <summary>Draws a frame around the focused button.</summary>
    internal void AddFocusRing(UiDrawList list)
    {
        if (Focused is not { IsAlive: true } focused || !focused.SceneObject.ActiveInHierarchy) return;
        var r = focused.RectTransform.ScreenRect;
        float w = _focusWidth;
        var clip = new Vector4(0, 0, Screen.Width, Screen.Height);
        void Edge(float x, float y, float width, float height) => list.Add(new UiQuad
        {
            Position = new Vector2(x, y),
            Size = new Vector2(width, height),
            Uv = new Vector4(0, 0, 1, 1),
            TopColor = _focusColor,
            BottomColor = _focusColor,
            Clip = clip,
        });
        Edge(r.X - w, r.Y - w, r.Width + 2 * w, w);
        Edge(r.X - w, r.YMax, r.Width + 2 * w, w);
        Edge(r.X - w, r.Y, w, r.Height);
        Edge(r.XMax, r.Y, w, r.Height);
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
