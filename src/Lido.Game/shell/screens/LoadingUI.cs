/*
 * Moves a slider by elapsed time, so the frame rate does not change how long it takes, and then
 * switches its own object off.
 */
using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;

namespace ProjectAssets.Scripts.UI;

/// <summary>The loading bar at start: it fills over 1.7 s, then goes away.</summary>
public class LoadingUI : Behaviour
{
    private const float Duration = 1.7f;

    [Setting] private Slider? _slider;

    /// <summary>Content authoring.</summary>
    public void SetSlider(Slider slider) => _slider = slider;

    protected override void OnStart() => StartRoutine(Fill());

    private IEnumerator Fill()
    {
        float start = Time.Now;
        while (Time.Now - start < Duration)
        {
            // At 0.85 s this gives 0.85 / 1.7 = 0.5; the loop itself stays below 1.
            _slider!.Value = (Time.Now - start) / Duration;
            yield return null;
        }
        _slider!.Value = 1;
        SceneObject.SetActive(false);
    }
}
