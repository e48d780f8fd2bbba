using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// Lets a mouse pinch: the wheel, or Ctrl held with a drag, adds two synthetic fingers to the frame's
/// snapshot so two-finger gesture code sees a pinch. Snapshots that already carry real touches are left alone.
/// Synthetic fingers have ids from <see cref="FirstSyntheticFinger"/>, so pointer code can tell them from a press.
/// </summary>
public sealed class PinchEmulator
{
    public const int FirstSyntheticFinger = 100;

    /// <summary>Half the distance between the two fingers when a pinch begins, in pixels.</summary>
    public float StartSpread { get; set; } = 80f;

    /// <summary>Change of the half distance per wheel notch, in pixels (wheel up spreads).</summary>
    public float WheelStep { get; set; } = 12f;

    /// <summary>Frames without wheel movement after which a wheel pinch lifts its fingers.</summary>
    public int WheelIdleFrames { get; set; } = 8;

    private const float MinSpread = 4f;

    private bool _dragging;
    private Vector2 _pivot;

    private bool _wheeling;
    private Vector2 _wheelCentre;
    private float _wheelSpread;
    private float _wheelPending;
    private int _wheelIdle;

    public bool IsPinching => _dragging || _wheeling;

    public static bool IsSynthetic(int fingerId) => fingerId >= FirstSyntheticFinger;

    /// <summary>Adds this frame's synthetic fingers to <paramref name="snapshot"/>.</summary>
    public void Apply(InputSnapshot snapshot)
    {
        if (snapshot.Touches.Count > 0)
        {
            _dragging = _wheeling = false;
            return;
        }
        bool modifier = snapshot.KeysHeld.Contains(Key.LeftControl) || snapshot.KeysHeld.Contains(Key.RightControl);
        bool pressed = (snapshot.MouseButtons & 1) != 0;
        if (modifier && pressed)
        {
            _wheeling = false;
            ApplyDrag(snapshot);
            return;
        }
        _dragging = false;
        ApplyWheel(snapshot);
    }

    private void ApplyDrag(InputSnapshot snapshot)
    {
        var mouse = snapshot.MousePosition;
        if (!_dragging)
        {
            _dragging = true;
            _pivot = mouse - new Vector2(StartSpread, 0);
        }
        // The second finger mirrors the mouse around a pivot fixed where the drag began.
        AddPair(snapshot, mouse, 2 * _pivot - mouse);
    }

    private void ApplyWheel(InputSnapshot snapshot)
    {
        float notches = snapshot.Scroll.Y;
        if (notches != 0)
        {
            _wheelIdle = 0;
            if (!_wheeling)
            {
                // The first frame only puts the fingers down, so the spread change shows up as movement.
                _wheeling = true;
                _wheelCentre = snapshot.MousePosition;
                _wheelSpread = StartSpread;
                _wheelPending = notches;
                AddWheelPair(snapshot);
                return;
            }
            _wheelPending += notches;
        }
        else if (_wheeling && ++_wheelIdle > WheelIdleFrames)
        {
            _wheeling = false;
            return;
        }
        if (!_wheeling) return;
        _wheelSpread = MathF.Max(MinSpread, _wheelSpread + _wheelPending * WheelStep);
        _wheelPending = 0;
        AddWheelPair(snapshot);
    }

    private void AddWheelPair(InputSnapshot snapshot)
    {
        var offset = new Vector2(_wheelSpread, 0);
        AddPair(snapshot, _wheelCentre + offset, _wheelCentre - offset);
    }

    private static void AddPair(InputSnapshot snapshot, Vector2 first, Vector2 second)
    {
        snapshot.Touches.Add((FirstSyntheticFinger, first));
        snapshot.Touches.Add((FirstSyntheticFinger + 1, second));
    }
}
