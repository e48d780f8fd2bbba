/*
 * Scrolls a content rectangle inside a viewport in response to drags, the wheel and code. The
 * pointer handlers and ScrollIntoView work out a position and pass it to SetContentPosition, which
 * holds locked axes still; the normalised setters write the position directly. OnLateUpdate then
 * runs the glide and spring-back, measures drag speed, and raises the change event by comparing
 * with the position it last saw. Limits come from CalculateOffset, which has UpdateBounds refresh
 * two shared rectangles in viewport units, so those rectangles are current only right after such a
 * call.
 */
using System.Numerics;

namespace Lido.Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past its ends and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its ends.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: the content moves inside the viewport by dragging (with inertia) and by the wheel.
/// Put a <see cref="RectMask"/> on the viewport to clip the content. The normalised position runs
/// from 0 (content's bottom in view) to 1 (its top in view).
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public sealed class ScrollRectEvent : UiEvent<Vector2>;

    [Setting] private RectTransform? _content;
    [Setting] private RectTransform? _viewport;
    [Setting] private bool _horizontal;
    [Setting] private bool _vertical = true;
    [Setting] private ScrollMovement _movementType = ScrollMovement.Elastic;
    /// <summary>
    /// Smoothing time in seconds that SmoothDamp uses for the spring-back; smaller values return
    /// faster.
    /// </summary>
    [Setting] private float _elasticity = 0.1f;
    [Setting] private bool _inertia = true;
    /// <summary>
    /// Share of the speed left after one second of gliding: at 0.135, 1000 units per second drops
    /// to 135.
    /// </summary>
    [Setting] private float _decelerationRate = 0.135f;
    [Setting] private float _scrollSensitivity = 60f;

    private readonly ScrollRectEvent _onValueChanged = new();
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    /// <summary>
    /// False until OnLateUpdate has run once with content, so that pass neither measures a speed
    /// nor raises the event against an unset position.
    /// </summary>
    private bool _hasPrevious;
    private Rect _viewBounds;
    private Rect _contentBounds;

    public ScrollRectEvent OnValueChanged => _onValueChanged;

    public RectTransform? Content { get => _content; set => _content = value; }

    /// <summary>The clipping area; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    public bool Horizontal { get => _horizontal; set => _horizontal = value; }
    public bool Vertical { get => _vertical; set => _vertical = value; }
    public ScrollMovement MovementType { get => _movementType; set => _movementType = value; }
    public float Elasticity { get => _elasticity; set => _elasticity = value; }
    public bool Inertia { get => _inertia; set => _inertia = value; }
    public float DecelerationRate { get => _decelerationRate; set => _decelerationRate = value; }

    /// <summary>Content units moved per wheel notch.</summary>
    public float ScrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    /// <summary>Content speed in units per second (inertia and spring-back).</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    private RectTransform ViewRect => _viewport ?? UiObject.RectOf(this);

    /// <summary>The rectangle the content shows through.</summary>
    internal RectTransform ViewportRect => ViewRect;

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>x: 0 left .. 1 right; y: 0 bottom .. 1 top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            // Each call measures the bounds again, so the second axis starts from the position the
            // first one left.
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Moves the content the least that brings an item of it wholly into view (or its start, when it is larger than the view).</summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (_content?.ParentRect is not { } holder) return;
        var view = ViewRect.ScreenRect;
        var rect = item.ScreenRect;
        var shift = new Vector2(ShiftInto(rect.XMin, rect.XMax, view.XMin, view.XMax), ShiftInto(rect.YMin, rect.YMax, view.YMin, view.YMax));
        if (shift == Vector2.Zero) return;
        // Converting two points and subtracting them turns a screen distance into the parent's
        // units, as the parent's own placement cancels out.
        var from = holder.ScreenToLocal(view.Center);
        var to = holder.ScreenToLocal(view.Center + shift);
        Velocity = Vector2.Zero;
        SetContentPosition(_content.AnchoredPosition + Lock(to - from));
    }

    /// <summary>The screen shift that brings the span min..max inside lo..hi, its start first.</summary>
    private static float ShiftInto(float min, float max, float lo, float hi)
    {
        // An item at 120..180 in a view of 0..150 shifts by 150 - 180 = -30. An item longer than
        // the view takes the first branch even when its start is already inside, so its start
        // lands on lo.
        if (min < lo || max - min > hi - lo) return lo - min;
        return max > hi ? hi - max : 0;
    }

    /// <summary>
    /// Stops a glide without waiting for OnBeginDrag. An elastic spring-back still runs, because
    /// the overshoot itself drives it.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData data) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (_content == null || !IsActiveAndEnabled) return;
        _dragging = true;
        Velocity = Vector2.Zero;
        // Kept in viewport units, the same units OnDrag measures in, so the content tracks the
        // pointer whatever the screen scale.
        _pointerStart = ViewRect.ScreenToLocal(data.Position);
        _contentStart = _content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!_dragging || _content == null) return;
        // Measured from the start of the drag, not from the last event, so rounding and
        // rubber-band resistance do not build up from one event to the next.
        var delta = ViewRect.ScreenToLocal(data.Position) - _pointerStart;
        var position = _contentStart + Lock(delta);
        // The offset is the correction back to the nearest limit, so adding it stops the content
        // exactly at its end; it is zero while inside the limits or when unrestricted.
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (_movementType == ScrollMovement.Elastic)
        {
            UpdateBounds();
            // Gives back part of the overshoot with growing resistance: pulled 100 past the end of
            // a 200-unit view, the content shows about 43 past it.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// Velocity is left as measured during the drag, and with inertia on OnLateUpdate carries it on
    /// as a glide.
    /// </summary>
    public void OnEndDrag(PointerEventData data) => _dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (_content == null || !IsActiveAndEnabled) return;
        var wheel = data.ScrollDelta;
        // Wheel up shows what is above: the content moves down.
        var delta = _vertical ? new Vector2(wheel.X, -wheel.Y) : new Vector2(-wheel.Y, 0);
        var position = _content.AnchoredPosition + Lock(delta * _scrollSensitivity);
        // Only Clamped is corrected here; Elastic content may pass its end and is brought back by
        // OnLateUpdate.
        if (_movementType == ScrollMovement.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void OnLateUpdate()
    {
        if (_content == null) return;
        float dt = Time.Delta;
        var offset = CalculateOffset(Vector2.Zero);
        var position = _content.AnchoredPosition;
        // SmoothDamp and the drag speed below both divide by dt, so a zero-length frame must skip
        // them.
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                // The spring takes priority over the glide on an axis that is past its end, and
                // works with inertia off too.
                if (_movementType == ScrollMovement.Elastic && offset[axis] != 0)
                {
                    float speed = velocity[axis];
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, _elasticity, dt);
                    // Clearing a tiny speed does not strand the content, since a remaining offset
                    // brings the next frame back here.
                    velocity[axis] = MathF.Abs(speed) < 1 ? 0 : speed;
                }
                else if (_inertia)
                {
                    // Raising the rate to the power dt makes the slowdown independent of frame
                    // rate: two half-length frames multiply to the same factor as one whole frame.
                    velocity[axis] *= MathF.Pow(_decelerationRate, dt);
                    if (MathF.Abs(velocity[axis]) < 1) velocity[axis] = 0;
                    position[axis] += velocity[axis] * dt;
                }
                else
                {
                    velocity[axis] = 0;
                }
            }
            Velocity = velocity;
            if (_movementType == ScrollMovement.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
            SetContentPosition(position);
        }
        position = _content.AnchoredPosition;
        if (_dragging && _inertia && dt > 0 && _hasPrevious)
        {
            var speed = (position - _previousPosition) / dt;
            // Blending evens out jerky pointer movement: a 0.02 s frame takes in 20% of the new
            // speed, and frames of 0.1 s or longer take all of it.
            Velocity = Vector2.Lerp(Velocity, speed, MathF.Min(1f, dt * 10));
        }
        // Catches a move from any source, at most once per pass. The position saved below was read
        // before the listeners ran, so a move made by a listener is reported on the next pass.
        if (_hasPrevious && position != _previousPosition) _onValueChanged.Invoke(NormalizedPosition);
        _previousPosition = position;
        _hasPrevious = true;
    }

    private Vector2 Lock(Vector2 delta) => new(_horizontal ? delta.X : 0, _vertical ? delta.Y : 0);

    private void SetContentPosition(Vector2 position)
    {
        if (_content == null) return;
        var current = _content.AnchoredPosition;
        // Locked axes keep their current value, whatever the caller computed.
        if (!_horizontal) position.X = current.X;
        if (!_vertical) position.Y = current.Y;
        if (position != current) _content.AnchoredPosition = position;
    }

    /// <summary>The content and viewport in the viewport's units; content smaller than the view counts as view-sized.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (_content == null)
        {
            _contentBounds = _viewBounds;
            return;
        }
        var r = _content.Rect;
        var m = _content.LocalToWorld;
        var a = view.ScreenToLocal(Vector2.Transform(r.Min, m));
        var b = view.ScreenToLocal(Vector2.Transform(r.Max, m));
        // A negative scale can swap the corners, so they are sorted again.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var size = max - min;
        // Pads short content out to the view size, split by the pivot. Content 100 high in a 300
        // view with pivot y 1 gains all 200 below it, so it rests against the top.
        var excess = Vector2.Max(Vector2.Zero, _viewBounds.Size - size);
        var pivot = _content.Pivot;
        min -= excess * pivot;
        max += excess * (Vector2.One - pivot);
        _contentBounds = Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content must move to sit inside its limits after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (_movementType == ScrollMovement.Unrestricted || _content == null) return Vector2.Zero;
        UpdateBounds();
        // The delta is added straight to viewport-unit bounds, so one unit of AnchoredPosition has
        // to equal one viewport unit.
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        var offset = Vector2.Zero;
        if (_horizontal)
        {
            // Within its limits the content covers the view on both sides. With a view of 0..200
            // and content at 30..430, the left edge shows a gap and the offset is -30.
            if (min.X > _viewBounds.XMin) offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax) offset.X = _viewBounds.XMax - max.X;
        }
        if (_vertical)
        {
            if (max.Y < _viewBounds.YMax) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin) offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        // With nothing hidden the division below would be by about zero, so the answer is only 0
        // or 1. Missing content gets view-sized bounds and yields 0.
        if (hidden <= 0.001f) return _viewBounds.Min[axis] > _contentBounds.Min[axis] + 0.001f ? 1 : 0;
        // Content 500 high at -300..200 in a view of 0..200 gives 300 / 300 = 1. An elastic
        // overshoot gives values outside 0..1.
        return (_viewBounds.Min[axis] - _contentBounds.Min[axis]) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (_content == null) return;
        UpdateBounds();
        float hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        // The inverse of GetNormalized: 0.5 with 300 hidden and a view starting at 0 puts the
        // content's lower edge at -150. The value is not clamped.
        float wantedMin = _viewBounds.Min[axis] - value * hidden;
        var position = _content.AnchoredPosition;
        position[axis] += wantedMin - _contentBounds.Min[axis];
        // Written without SetContentPosition, so this moves an axis even when the player cannot
        // scroll it.
        if (position != _content.AnchoredPosition) _content.AnchoredPosition = position;
        Velocity = Vector2.Zero;
    }

    /// <summary>
    /// Nears viewSize but never reaches it, however far the pull, and keeps the sign of the
    /// overshoot.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // A cheap approximation of e^-x, the spring's decay over this step.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step reached past the target; it then lands exactly there with zero
        // velocity instead of swinging back.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
