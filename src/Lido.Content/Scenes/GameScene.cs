using Lido.Content.Levels;
using Lido.Engine;
using Lido.Engine.Flow;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI;

namespace Lido.Content.Scenes;

/// <summary>The game's one scene: the managers, the overlay and the flow graph.</summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Build(Scene scene)
    {
        var managers = scene.CreateObject("GameManager");
        var gameManager = managers.AddComponent<GameManager>();
        var progress = managers.AddComponent<ProgressManager>();
        var levels = managers.AddComponent<LevelManager>();
        levels.SetLevelSettings(LevelCatalog.Levels);
        var roster = managers.AddComponent<CharacterSkinManager>();
        var windows = managers.AddComponent<WindowsManager>();
        var screenshots = managers.AddComponent<ScreenShotManager>();
        var preview = managers.AddComponent<CharacterPreviewManager>();
        var gifts = managers.AddComponent<GiftsManager>();

        var fade = scene.CreateObject("FadeUI").AddComponent<FadeUI>();

        // The flow graph is authored inactive: the game manager switches it on once everything is loaded.
        var fsmObject = scene.CreateObject("FSM");
        fsmObject.SetActive(false);
        var fsm = fsmObject.AddComponent<FlowGraph>();

        gameManager.Wire(progress, roster, levels, windows, fsm, screenshots, preview, gifts, fade);
    }
}
