using System.Numerics;
using Lido.Engine;

namespace Lido.App.Autoplay;

/// <summary>
/// How the scripted player frames a photo: a short one-finger pan across the view, then a small two-finger
/// spread (a pinch towards her), each a run of frames with the finger held, then let go.
/// </summary>
internal static class PhotoFraming
{
    private const int StrokeFrames = 20;

    public static IEnumerable<PointerIntent> Gestures(int day)
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        var centre = size * new Vector2(0.5f, 0.45f);
        // Vary the pan from day to day so the photos differ.
        var pan = size * new Vector2((day % 3 - 1) * 0.04f, -0.02f);
        for (int i = 0; i <= StrokeFrames; i++) yield return new PointerIntent(centre + pan * i / StrokeFrames, true);
        yield return new PointerIntent(centre + pan, false);

        var spread = new Vector2(size.X * 0.08f, 0);
        for (int i = 0; i <= StrokeFrames; i++)
        {
            var offset = spread * (1f + 0.6f * i / StrokeFrames);
            yield return new PointerIntent(centre - offset, true, centre + offset);
        }
        yield return new PointerIntent(centre, false);
    }
}
