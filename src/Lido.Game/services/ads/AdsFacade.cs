using System.Collections;
using Lido.Engine;
using Lido.Engine.Sdk;

namespace ProjectAssets.Scripts.Ads;

/// <summary>Starts the ad service once the scene has loaded and knows when it is ready.</summary>
public static class AdsFacade
{
    private const int ReadinessWaits = 60;

    private sealed class Readiness
    {
        public bool IsReady;
    }

    /// <summary>True from the moment the running scene's ad service reports that it has started.</summary>
    public static bool IsReady => Scene.Owned<Readiness>().IsReady;

    /// <summary>Runs after a scene has loaded; only the game's scene shows ads, test scenes do not.</summary>
    [AfterSceneLoad]
    private static void StartSdk()
    {
        if (IPlayerProgress.Current == null) return;
        var readiness = Scene.Owned<Readiness>();
        AdMediation.Initialized += () => readiness.IsReady = true;
        AdMediation.SetSdkKey(AdsSettings.SdkKey);
        AdMediation.InitializeSdk();
    }

    /// <summary>Acts at once when the service is ready, else after it becomes ready or 60 one-second waits, whichever is first.</summary>
    public static IEnumerator WaitUntilReady(Action act)
    {
        if (!IsReady)
        {
            int counter = ReadinessWaits;
            do
            {
                counter--;
                yield return Wait.Seconds(1);
            } while (!IsReady && counter > 0);
        }
        act();
    }

    /// <summary>Loads again after a failed load: 2, 4, 8, 16, 32, then 64 seconds for every further failure.</summary>
    internal static IEnumerator RetryLater(int attempt, Action load)
    {
        yield return Wait.Seconds(MathF.Pow(2, Math.Min(attempt, 6)));
        load();
    }
}
