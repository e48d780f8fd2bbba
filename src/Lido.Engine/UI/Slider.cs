/*
 * Turns a pointer position along a track into a number within a range and shows it by moving the
 * anchors of a fill and a handle. Pointer presses and drags go through SetFromPointer to
 * NormalizedValue and Value, and end in Set, which limits the number, refreshes the visuals and
 * then notifies listeners. Changing the range or whole-number mode runs the same path.
 */
using System.Numerics;

namespace Lido.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    BottomToTop,
}

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the track. The fill
/// stretches to the value and the handle sits at it; both live in the handle's parent (the slide area).
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public sealed class SliderEvent : UiEvent<float>;

    [Setting] private float _minValue;
    [Setting] private float _maxValue = 1f;
    [Setting] private float _value;
    [Setting] private bool _wholeNumbers;
    [Setting] private SliderDirection _direction;
    [Setting] private RectTransform? _fillRect;
    [Setting] private RectTransform? _handleRect;

    private readonly SliderEvent _onValueChanged = new();

    public SliderEvent OnValueChanged => _onValueChanged;

    /// <summary>
    /// Passing the stored value through Set again fits it to the new range: raising the minimum to
    /// 5 with a value of 3 stores 5 and raises the event.
    /// </summary>
    public float MinValue { get => _minValue; set { _minValue = value; Set(_value, true); } }
    public float MaxValue { get => _maxValue; set { _maxValue = value; Set(_value, true); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    /// <summary>The value; setting it clamps, rounds for whole numbers and notifies when it changed.</summary>
    public float Value { get => Clamp(_value); set => Set(value, true); }

    public float NormalizedValue
    {
        // An empty range reads as 0 rather than dividing by zero.
        get => _maxValue == _minValue ? 0f : (Value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Brings the anchors in line with field values that did not pass through the setters.
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    private void SetFromPointer(Vector2 windowPoint)
    {
        // The pointer is measured against the rectangle the anchors refer to, so the handle lands
        // under it.
        var area = _handleRect?.ParentRect ?? _fillRect?.ParentRect ?? RectTransform;
        var rect = area.Rect;
        var local = area.ScreenToLocal(windowPoint);
        // On a track of -100..100, a local x of 50 gives 0.75. Points beyond the track are limited
        // by the NormalizedValue setter.
        NormalizedValue = _direction == SliderDirection.LeftToRight
            ? (local.X - rect.XMin) / MathF.Max(rect.Width, 1e-5f)
            : (local.Y - rect.YMin) / MathF.Max(rect.Height, 1e-5f);
    }

    private float Clamp(float value)
    {
        // Sorted because Math.Clamp throws when the minimum exceeds the maximum, so a reversed
        // range still works.
        float low = MathF.Min(_minValue, _maxValue), high = MathF.Max(_minValue, _maxValue);
        value = Math.Clamp(value, low, high);
        // Halves round to the even number: 6.5 becomes 6 and 7.5 becomes 8.
        return _wholeNumbers ? MathF.Round(value) : value;
    }

    private void Set(float value, bool notify)
    {
        float old = _value;
        _value = Clamp(value);
        UpdateVisuals();
        // Raised after the visuals are updated, so listeners see the slider already at its new
        // value.
        if (notify && old != _value) _onValueChanged.Invoke(_value);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = _direction == SliderDirection.LeftToRight ? 0 : 1;
        if (_fillRect != null)
        {
            // Anchors running from the corner to t stretch the fill with its parent, so a resized
            // track needs no update here.
            _fillRect.AnchorMin = Vector2.Zero;
            _fillRect.AnchorMax = axis == 0 ? new Vector2(t, 1) : new Vector2(1, t);
        }
        if (_handleRect != null)
        {
            var min = _handleRect.AnchorMin;
            var max = _handleRect.AnchorMax;
            // Both anchors meet at t on the sliding axis; the other axis keeps its authored
            // anchors.
            if (axis == 0) { min.X = t; max.X = t; }
            else { min.Y = t; max.Y = t; }
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }
}
