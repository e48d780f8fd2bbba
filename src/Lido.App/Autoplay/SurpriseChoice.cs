using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.App.Autoplay;

/// <summary>The scripted player taps Surprise me once per run, on the first swimsuit screen, before its own choices.</summary>
internal sealed class SurpriseChoice
{
    private bool _tapped;

    public Button? Next(FashionUI screen)
    {
        if (_tapped || screen.SurpriseButton is not { } button || !UiTestDriver.IsUsable(button)) return null;
        _tapped = true;
        Log.Info("Autoplay: Surprise me");
        return button;
    }
}
