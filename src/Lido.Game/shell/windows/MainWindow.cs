/*
 * Refreshes the menu each time its object is enabled: the girl on stage, which buttons show, and
 * the fade. OnCreate adds the click listeners once, and the gallery button's listener leaves a
 * flag that the next OnEnable reads and clears.
 */
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

namespace ProjectAssets.Scripts.UI.Windows;

/// <summary>The menu the game opens on: the day's play button, the gallery and the custom-mode popup.</summary>
public class MainWindow : Window
{
    /// <summary>
    /// Compared with the count of passed days, inclusive: at 8 the custom-mode button is hidden, at
    /// 9 it shows.
    /// </summary>
    private const int CustomModeFromPassedLevels = 9;

    [Setting] private Button? _customModeButton;
    [Setting] private CustomModeUI? _customModeUi;
    [Setting] private SceneObject? _galleryButton;

    private CharacterSkinManager? _characterSkinManager;
    private bool _isInGallery;

    /// <summary>Content authoring.</summary>
    public void Wire(Button customModeButton, CustomModeUI customModeUi, SceneObject galleryButton)
    {
        _customModeButton = customModeButton;
        _customModeUi = customModeUi;
        _galleryButton = galleryButton;
    }

    protected override void OnCreate()
    {
        _characterSkinManager = GameManager.Instance?.CharacterSkinManager;
        _galleryButton?.GetComponent<Button>()?.OnClick.AddListener(() => _isInGallery = true);
        // The window runs the popup's routine because the popup's own object is still inactive at
        // the click.
        _customModeButton?.OnClick.AddListener(() => StartRoutine(_customModeUi!.Show()));
    }

    protected override void OnEnable()
    {
        var game = GameManager.Instance!;
        // Coming back from the gallery keeps the girl who is on stage.
        if (!_isInGallery) _characterSkinManager?.LoadCurrentLevelCharacter(true);
        // Cleared after one use, so only the first enable after a gallery click skips loading the
        // current level's girl.
        _isInGallery = false;
        int passed = game.LevelManager.PassedLevelsCount;
        _customModeButton?.SceneObject.SetActive(passed >= CustomModeFromPassedLevels);
        _galleryButton?.SetActive(passed > 0);
        if (game.FadeUI.IsFade) game.FadeUI.StartFade(false);
    }

    public override void OnShow() => base.OnShow();
}
