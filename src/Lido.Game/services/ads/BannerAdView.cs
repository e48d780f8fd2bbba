using Lido.Engine;
using Lido.Engine.Sdk;

namespace ProjectAssets.Scripts.Ads;

/// <summary>The banner placement: it never shows a banner, and takes the banner unit off screen when disabled.</summary>
public class BannerAdView : Behaviour
{
    protected override void OnStart() => StartRoutine(AdsFacade.WaitUntilReady(ShowBanner));

    protected override void OnDisable() => AdMediation.HideBanner(AdsSettings.BannerAdUnitId1);

    // The game places no banner: the readiness wait ends in nothing, as the other placements' waits end in a load.
    private static void ShowBanner() { }
}
