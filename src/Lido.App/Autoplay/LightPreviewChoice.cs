using System.Numerics;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.App.Autoplay;

/// <summary>
/// Once per run, on the first swimsuit screen, the scripted player taps the light toggle to see her in the
/// backdrop's light, looks for a moment, and switches it back off with L.
/// </summary>
internal sealed class LightPreviewChoice
{
    private const int LookFrames = 40;

    private enum Step { Tap, Key, Done }

    private Step _step;

    /// <summary>The tap on the toggle, or null (with the look and the key queued, or once done).</summary>
    public Button? Next(Vector2 pointer, Queue<PointerIntent> gesture)
    {
        if (_step == Step.Done || UiTestDriver.FindButton("LightButton") is not { } toggle) return null;
        if (_step == Step.Tap)
        {
            Log.Info("Autoplay: light preview");
            _step = Step.Key;
            return toggle;
        }
        Key[] none = [];
        for (int i = 0; i < LookFrames; i++) gesture.Enqueue(new PointerIntent(pointer, false, Keys: none));
        gesture.Enqueue(new PointerIntent(pointer, false, Keys: [Key.L]));
        _step = Step.Done;
        return null;
    }
}
