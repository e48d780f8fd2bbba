/*
 * Keeps a rewarded ad coming up over a plain background by chaining the ad events: initialised
 * leads to load, loaded to show, and hidden or failed to another load. Build makes only the screen
 * and the director; the loop lives in the handlers that OnStart adds.
 */
using Lido.Engine;
using Lido.Engine.Sdk;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Ads;

namespace Lido.ReviewScenes;

/// <summary>A rewarded ad shown over a plain screen, for looking at the ad overlay; it shows again a moment after each close.</summary>
public static class AdScene
{
    [TestScene("ad", "The ad overlay: a rewarded video counting down over a plain screen")]
    public static void Build(Scene scene)
    {
        UiFactory.CreateEventSystem(scene);
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        UiFactory.CreateStretched("Background", canvas.Transform).With<Image>().Color = WidgetArt.Background;
        scene.CreateObject("AdSceneDirector").AddComponent<AdSceneDirector>();
    }

    private sealed class AdSceneDirector : Behaviour
    {
        private string Unit => AdsSettings.GetRewardedUnitKey(AdsSettings.RewardedUnit.Bra);

        protected override void OnStart()
        {
            // The handlers are attached before InitializeSdk runs, so an event raised during
            // start-up already finds them and the chain gets its first load.
            AdMediation.Initialized += () => AdMediation.LoadRewarded(Unit);
            AdMediation.Rewarded.Loaded += _ => AdMediation.ShowRewarded(Unit);
            AdMediation.Rewarded.LoadFailed += (_, _) => AdMediation.LoadRewarded(Unit);
            AdMediation.Rewarded.Hidden += _ => AdMediation.LoadRewarded(Unit);
            AdMediation.SetSdkKey(AdsSettings.SdkKey);
            AdMediation.InitializeSdk();
        }
    }
}
