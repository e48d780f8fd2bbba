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
        SceneObject.SetActive(true);
        yield return Ramp.Alpha(_canvasGroup!, 0, 1, FadeDuration);

        bool clicked = false;
        _button!.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(() => clicked = true);
        while (!clicked) yield return null;

        yield return Ramp.Alpha(_canvasGroup!, 1, 0, FadeDuration);
        SceneObject.SetActive(false);
    }
}
