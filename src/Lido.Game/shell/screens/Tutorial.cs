using Lido.Engine;
using ProjectAssets.Scripts.Managers;

namespace ProjectAssets.Scripts.UI;

/// <summary>Shows its popup once per installation, the first time the fourth day is current when it is enabled.</summary>
public class Tutorial : Behaviour
{
    public const int DancesTutorialLevel = 3;
    public const string PrefsKey = "Tutorial";

    [Setting] private CustomModeUI? _customModeUI;

    /// <summary>Content authoring.</summary>
    public void SetPopup(CustomModeUI popup) => _customModeUI = popup;

    protected override void OnEnable()
    {
        if (Prefs.HasKey(PrefsKey) || GameManager.Instance?.LevelManager.LevelIndex != DancesTutorialLevel) return;
        StartRoutine(_customModeUI!.Show());
        Prefs.SetFloat(PrefsKey, 1);
    }
}
