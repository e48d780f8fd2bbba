using Lido.Engine;
using ProjectAssets.Scripts.Managers;

namespace ProjectAssets.Scripts.UI;

/// <summary>Brings the picture back when a screen opens on a screen left faded to black.</summary>
public class FadeInOnEnable : Behaviour
{
    protected override void OnEnable()
    {
        var fade = GameManager.Instance?.FadeUI;
        if (fade != null && fade.IsFade) fade.StartFade(false);
    }
}
