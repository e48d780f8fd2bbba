using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;

namespace ProjectAssets.Scripts.UI;

/// <summary>
/// The shape the game's popups share: fade in, wait for one click of the button, fade out, switch off.
/// Clicks during the opening fade do nothing: the listener is only added once the popup is fully shown.
/// </summary>
public static class ClickPopup
{
    /// <summary>Run it on an active object: the popup's own is inactive until now.</summary>
    public static IEnumerator Show(SceneObject popup, CanvasGroup group, Button button, float fadeSeconds)
    {
        popup.SetActive(true);
        yield return Ramp.Alpha(group, 0, 1, fadeSeconds);

        bool clicked = false;
        Action click = () => clicked = true;
        button.OnClick.AddListener(click);
        while (!clicked) yield return null;
        button.OnClick.RemoveListener(click);

        yield return Ramp.Alpha(group, 1, 0, fadeSeconds);
        popup.SetActive(false);
    }
}
