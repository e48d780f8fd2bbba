using System.Numerics;
using Lido.Engine.UI;

namespace Lido.App.Autoplay;

/// <summary>
/// On every third day the scripted player colours the top: it opens the ring picker, drags a finger round the
/// ring (the colour follows), then closes the picker and dresses on as usual.
/// </summary>
internal sealed class SwimsuitColouring
{
    private const int StrokeFrames = 30;

    private readonly PickerVisit _visit = new();

    public static bool ColoursOn(int day) => day % 3 == 1;

    /// <summary>Between tapping the palette and the picker closing again: nothing else is tapped meanwhile.</summary>
    public bool Busy => _visit.Busy;

    /// <summary>The next tap, or null with the drag queued (or nothing to do, or the picker still opening).</summary>
    public Button? Next(FashionUI screen, int day, Queue<PointerIntent> gesture)
    {
        if (!ColoursOn(day) || _visit.DoneOn(day) || screen.SelectedHeaderIndex != 0) return null;
        if (screen.CurrentPanel is not ColoredFashionTypeUI { ColorPicker: { } picker } panel) return null;
        var tap = _visit.Next(panel, picker, day, out bool actNow);
        if (!actNow) return tap;
        if (picker.SceneObject.Transform.FindDeep("HueRing") is not { } ring) return null;
        foreach (var intent in RingStroke(((RectTransform)ring).ScreenRect, day)) gesture.Enqueue(intent);
        _visit.Acted();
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
}
