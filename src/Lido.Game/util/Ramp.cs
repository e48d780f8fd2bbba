using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;

namespace ProjectAssets.Scripts.UI;

/// <summary>Linear alpha ramps against frame time, ending on the exact target.</summary>
public static class Ramp
{
    public static IEnumerator Alpha(CanvasGroup group, float from, float to, float duration)
    {
        float start = Time.Now;
        group.Alpha = from;
        while (Time.Now - start < duration)
        {
            group.Alpha = from + (to - from) * ((Time.Now - start) / duration);
            yield return null;
        }
        group.Alpha = to;
    }
}
