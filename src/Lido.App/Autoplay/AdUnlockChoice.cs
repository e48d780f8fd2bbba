using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Ads;

namespace Lido.App.Autoplay;

/// <summary>
/// When every ad load fills (--ads fill=1), the scripted player opens one locked item with a rewarded video,
/// once per run: it taps the item with the ads mark as soon as a video is loaded, then watches it out.
/// </summary>
internal sealed class AdUnlockChoice
{
    private FashionUIElement? _asked;

    public bool Done { get; private set; }

    public Button? Next(FashionUI screen)
    {
        if (Done || AdMediation.Settings.FillRate < 1 || screen.CurrentPanel is not ColoredFashionTypeUI panel) return null;
        var offer = panel.AdUnlockButton;
        if (_asked != null && offer != _asked && _asked.State != FashionUIElement.ButtonState.Locked)
        {
            Done = true;
            return null;
        }
        if (offer?.Button is not { } button || !AdMediation.IsRewardedReady(AdsSettings.GetRewardedUnitKey(AdsSettings.RewardedUnit.Bra))) return null;
        if (!UiTestDriver.IsUsable(button)) return null;
        _asked = offer;
        return button;
    }
}
