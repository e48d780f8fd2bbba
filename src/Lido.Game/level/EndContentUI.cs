using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.UI;

namespace ProjectAssets.Scripts.Level;

/// <summary>The popup that says the player has reached the end of the days there are.</summary>
public class EndContentUI : Behaviour
{
    private const float FadeDuration = 0.5f;

    [Setting] private CanvasGroup? _canvasGroup;
    [Setting] private Button? _button;

    /// <summary>Content authoring.</summary>
    public void Wire(CanvasGroup canvasGroup, Button button)
    {
        _canvasGroup = canvasGroup;
        _button = button;
    }

    /// <summary>Ends when the player has closed the popup. Run it on an active object: the popup's own is inactive until now.</summary>
    public IEnumerator Show()
    {
        // Whatever listened to the close button before is let go; only this popup's own close remains.
        _button!.OnClick.RemoveAllListeners();
        return ClickPopup.Show(SceneObject, _canvasGroup!, _button, FadeDuration);
    }
}
