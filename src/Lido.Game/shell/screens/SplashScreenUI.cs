using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;

namespace ProjectAssets.Scripts.UI;

/// <summary>The splash at start: one second in, one second out, then gone.</summary>
public class SplashScreenUI : Behaviour
{
    private const float HalfDuration = 1f;

    [Setting] private CanvasGroup? _canvasGroup;

    /// <summary>Content authoring.</summary>
    public void SetCanvasGroup(CanvasGroup group) => _canvasGroup = group;

    protected override void OnStart()
    {
        SceneObject.SetActive(true);
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        yield return Ramp.Alpha(_canvasGroup!, 0, 1, HalfDuration);
        yield return Ramp.Alpha(_canvasGroup!, 1, 0, HalfDuration);
        SceneObject.SetActive(false);
        // The main window under the splash takes taps from here on; the start-up benchmark reads this line.
        Log.Info($"Play usable {ProcessClock.SinceStartMs:0} ms after the process started");
    }
}
