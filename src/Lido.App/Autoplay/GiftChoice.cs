using Lido.Engine.Hosting;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

namespace Lido.App.Autoplay;

/// <summary>On the gift screens the scripted player looks at each announcement and each card for a moment, then taps on.</summary>
internal sealed class GiftChoice
{
    private const int LookFrames = 40;

    private int _looked;

    public Button? Next(NewGiftUI screen)
    {
        if (screen.ViewButton is not { } button || !UiTestDriver.IsUsable(button) || screen.Alpha < 1)
        {
            _looked = 0;
            return null;
        }
        if (++_looked <= LookFrames) return null;
        _looked = 0;
        return button;
    }
}
