/*
 * Holds the references to the scene's managers and starts them in a fixed order. Wire fills the
 * private fields when the content is authored, the properties hand them out, and other code gets
 * here through Instance. When the scene runs, OnStart initializes progress, skins and levels in
 * turn, then switches on the flow graph's object.
 */
using Lido.Engine;
using Lido.Engine.Flow;
using Lido.Engine.Sdk;
using ProjectAssets.Scripts.UI;

namespace ProjectAssets.Scripts.Managers;

/// <summary>The one hub through which the game reaches its managers; owns the start-up order.</summary>
public class GameManager : Behaviour
{
    [Setting] private ProgressManager? _progressManager;
    [Setting] private CharacterSkinManager? _characterSkinManager;
    [Setting] private LevelManager? _levelManager;
    [Setting] private WindowsManager? _windowsManager;
    [Setting] private FlowGraph? _fsm;
    [Setting] private ScreenShotManager? _screenShotManager;
    [Setting] private CharacterPreviewManager? _characterPreviewManager;
    [Setting] private GiftsManager? _giftsManager;
    [Setting] private FadeUI? _fadeUI;
    [Setting] private PhotoKeeper? _photoKeeper;

    /// <summary>The running scene's game manager, found by a scene search the first time (or after it was destroyed).</summary>
    public static GameManager? Instance => Scene.Single<GameManager>();

    /// <summary>
    /// The null-forgiving operator on these properties only silences the compiler. A reference that
    /// was not wired comes back as null and fails where the caller first uses it.
    /// </summary>
    public ProgressManager ProgressManager => _progressManager!;
    public CharacterSkinManager CharacterSkinManager => _characterSkinManager!;
    public LevelManager LevelManager => _levelManager!;
    public WindowsManager WindowsManager => _windowsManager!;
    public FlowGraph FSM => _fsm!;
    public ScreenShotManager ScreenShotManager => _screenShotManager!;
    public CharacterPreviewManager CharacterPreviewManager { get => _characterPreviewManager!; private set => _characterPreviewManager = value; }
    public GiftsManager GiftsManager { get => _giftsManager!; private set => _giftsManager = value; }
    public FadeUI FadeUI { get => _fadeUI!; private set => _fadeUI = value; }
    public PhotoKeeper PhotoKeeper => _photoKeeper!;

    /// <summary>Content authoring: wires the scene's managers.</summary>
    public void Wire(ProgressManager progress, CharacterSkinManager roster, LevelManager levels, WindowsManager windows,
        FlowGraph fsm, ScreenShotManager screenshots, CharacterPreviewManager preview, GiftsManager gifts, FadeUI fade, PhotoKeeper keeper)
    {
        _progressManager = progress;
        _characterSkinManager = roster;
        _levelManager = levels;
        _windowsManager = windows;
        _fsm = fsm;
        _screenShotManager = screenshots;
        _characterPreviewManager = preview;
        _giftsManager = gifts;
        _fadeUI = fade;
        _photoKeeper = keeper;
    }

    /// <summary>
    /// Only three of the wired managers get an Initialize call here; the rest are just handed out
    /// through their properties.
    /// </summary>
    protected override void OnStart()
    {
        AdMediation.SetIsAgeRestrictedUser(false);
        ProgressManager.Initialize();
        CharacterSkinManager.Initialize();
        LevelManager.Initialize();
        // The graph comes last because its steps and the screens they open reach back into these
        // managers: PlayButton, for instance, reads the level manager's current day as soon as it
        // is enabled.
        FSM.SceneObject.SetActive(true);
    }
}
