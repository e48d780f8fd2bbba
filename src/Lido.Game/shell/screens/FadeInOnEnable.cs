using Lido.Engine;
using ProjectAssets.Scripts.Managers;

namespace ProjectAssets.Scripts.UI;

/// <summary>Brings the picture back when a screen opens on a screen left faded to black.</summary>
public class FadeInOnEnable : Behaviour
{
    protected override void OnEnable()
    {
        var game = GameManager.Instance;
        if (game != null && game.FadeUI.IsFade) game.StartRoutine(game.FadeUI.Fade(false));
    }
}
