using System.Numerics;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.App.Autoplay;

/// <summary>
/// On every third day the scripted player colours the top: it opens the ring picker, drags a finger round the
/// ring (the colour follows), then closes the picker and dresses on as usual.
/// </summary>
internal sealed class SwimsuitColouring
{
    private const int StrokeFrames = 30;

    private int _colouredDay = -1;
    private bool _opening;
    private bool _dragged;

    public static bool ColoursOn(int day) => day % 3 == 1;

    /// <summary>Between tapping the palette and the picker closing again: nothing else is tapped meanwhile.</summary>
    public bool Busy => _opening || _dragged;

    /// <summary>The next tap, or null with the drag queued (or nothing to do, or the picker still opening).</summary>
    public Button? Next(FashionUI screen, int day, Queue<PointerIntent> gesture)
    {
        if (!ColoursOn(day) || _colouredDay == day || screen.SelectedHeaderIndex != 0) return null;
        if (screen.CurrentPanel is not ColoredFashionTypeUI { ColorPicker: { } picker } panel) return null;
        if (!picker.IsEnabled)
        {
            if (_dragged)
            {
                _colouredDay = day;
                _dragged = false;
                return null;
            }
            var open = Usable(panel, "OpenColorPickerButton");
            _opening |= open != null;
            return open;
        }
        _opening = false;
        if (_dragged) return Usable(panel, "CloseColorPickerButton");
        if (picker.SceneObject.Transform.FindDeep("HueRing") is not { } ring) return null;
        foreach (var intent in RingStroke(((RectTransform)ring).ScreenRect, day)) gesture.Enqueue(intent);
        _dragged = true;
        return null;
    }

    /// <summary>A third of the way round the ring, starting at a different hue each day.</summary>
    private static IEnumerable<PointerIntent> RingStroke(Rect ring, int day)
    {
        float radius = ring.Width * 0.4f;
        float start = day * 0.7f;
        for (int i = 0; i <= StrokeFrames; i++)
        {
            float angle = start + MathF.Tau / 3 * i / StrokeFrames;
            yield return new PointerIntent(ring.Center + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * radius, true);
        }
        yield return new PointerIntent(ring.Center, false);
    }

    private static Button? Usable(Lido.Engine.Component panel, string name) =>
        panel.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == name) is { } button && UiTestDriver.IsUsable(button) ? button : null;
}
