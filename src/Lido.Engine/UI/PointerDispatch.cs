using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// Sends the pointer and the wheel to the UI. A press goes to the topmost listener under the pointer; a release
/// over the same button clicks it; a move beyond the drag threshold inside a draggable (a scroll view) becomes a
/// drag and cancels the click. The wheel scrolls what is under the mouse.
/// </summary>
internal sealed class PointerDispatch
{
    private readonly PointerEventData _pointer = new();
    private readonly PointerEventData _wheel = new();
    private readonly List<RaycastResult> _hits = new();

    /// <summary>How far, in window pixels, a press must move to become a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Raised as a press begins, before it reaches its listener.</summary>
    public Action? Pressed { get; init; }

    public void Dispatch()
    {
        ProcessPointer();
        ProcessWheel();
    }

    /// <summary>Lets go of a press without a click (the event system went away under it).</summary>
    public void Cancel()
    {
        if (_pointer.Active) Release(_pointer.Position, false);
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
        Pressed?.Invoke();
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
        if (!p.Dragging && p.DragTarget != null && Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold)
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
