using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;

namespace ProjectAssets.Scripts.UI;

/// <summary>An information popup with one OK button; it fades in, waits for OK and fades out.</summary>
public class CustomModeUI : Behaviour
{
    private const float FadeDuration = 0.2f;

    [Setting] private Button? _okButton;
    [Setting] private CanvasGroup? _canvasGroup;

    /// <summary>Content authoring.</summary>
    public void Wire(Button okButton, CanvasGroup canvasGroup)
    {
        _okButton = okButton;
        _canvasGroup = canvasGroup;
    }

    /// <summary>Ends when the popup has been closed. Run it on an active object: the popup's own is inactive until now.</summary>
    public IEnumerator Show() => ClickPopup.Show(SceneObject, _canvasGroup!, _okButton!, FadeDuration);
}
