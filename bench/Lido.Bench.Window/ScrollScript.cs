using System.Numerics;
using Lido.Engine;

namespace Lido.Bench.Window;

/// <summary>
/// A scripted hand on the scroll view, in window pixels: after a warm-up it turns the wheel down for a
/// while, then drags the list up and lets go (so inertia runs), then drags it back down, over and over.
/// </summary>
internal sealed class ScrollScript
{
    private const int WarmUp = 30, Cycle = 240;
    private readonly InputSnapshot _snapshot = new();
    private int _frame;

    public InputSnapshot Next(InputSnapshot device)
    {
        _snapshot.CopyFrom(device);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        _snapshot.MousePosition = centre;
        _snapshot.MouseButtons = 0;
        _snapshot.Scroll = Vector2.Zero;
        int t = _frame++ - WarmUp;
        if (t < 0) return _snapshot;
        int phase = t % Cycle;
        if (phase < 80) _snapshot.Scroll = new Vector2(0, -1);
        else if (phase is >= 100 and < 140) Drag(centre, phase - 100, -12f);
        else if (phase is >= 180 and < 220) Drag(centre, phase - 180, 12f);
        return _snapshot;
    }

    private void Drag(Vector2 centre, int step, float perFrame)
    {
        _snapshot.MouseButtons = 1;
        _snapshot.MousePosition = centre + new Vector2(0, step * perFrame - 20 * perFrame);
    }
}
