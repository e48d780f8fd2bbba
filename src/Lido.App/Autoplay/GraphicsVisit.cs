using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using ProjectAssets.Scripts.UI;

namespace Lido.App.Autoplay;

/// <summary>
/// In the settings, the scripted player tries the graphics: smooth edges off and on again, and 3D detail through every
/// choice back to the one it found, so the run ends with the settings as they were.
/// </summary>
internal sealed class GraphicsVisit
{
    private static readonly string[] Taps = ["AntialiasingSwitch", "AntialiasingSwitch", .. GraphicsSettings.RenderScaleChoices.Select(_ => "RenderScaleButton")];

    private int _done;
    private bool _checked;
    private (bool Antialiasing, int RenderScale) _found;

    /// <summary>The next control to tap while the settings popup is open; null once all were tapped (or one is not there).</summary>
    public Button? Next()
    {
        if (_done == Taps.Length)
        {
            if (!_checked) Check();
            return null;
        }
        if (UiTestDriver.FindButton(Taps[_done]) is not { } button || !UiTestDriver.IsUsable(button)) return null;
        if (_done == 0) _found = (GraphicsSettings.IsAntialiasingEnabled, GraphicsSettings.RenderScale);
        _done++;
        return button;
    }

    private static string Describe((bool Antialiasing, int RenderScale) graphics) =>
        $"{(graphics.Antialiasing ? "on" : "off")} and {GraphicsSettings.Caption(graphics.RenderScale)}";

    private void Check()
    {
        _checked = true;
        // Only a note: other hands (the reliability suite's monkey) may tap the same switches.
        var now = (GraphicsSettings.IsAntialiasingEnabled, GraphicsSettings.RenderScale);
        Log.Info($"Autoplay: tried smooth edges and every 3D detail; found {Describe(_found)}, left {Describe(now)}");
    }
}
