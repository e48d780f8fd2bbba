using Lido.Engine;
using Lido.Engine.Flow;
using ProjectAssets.Scripts.UI;
using ProjectAssets.Scripts.UI.Windows;
using GameLevel = ProjectAssets.Scripts.Level.Level;

namespace Lido.Content.Flow;

/// <summary>
/// The game's flow: the main window, a day, the next day, the gallery. The graph is authored inactive;
/// the game manager switches it on when everything has loaded.
/// </summary>
public static class GameFlow
{
    public const string PlayEvent = "PLAY";
    public const string OpenGalleryEvent = "OPEN_GALLERY";
    public const string BackToMainEvent = "BACK_TO_MAIN";
    public const string CompleteEvent = "GO_TO_MAIN";
    private const string StartLevelEvent = "START_LEVEL";

    public const string MainState = "Main";
    public const string LevelState = "Level";
    public const string NextLevelState = "NextLevel";
    public const string GalleryState = "Gallery";

    public static FlowGraph Build(Scene scene, SceneObject level)
    {
        var obj = scene.CreateObject("FSM");
        obj.SetActive(false);
        var graph = obj.AddComponent<FlowGraph>();

        graph.AddState(MainState, new ShowWindowAction { WindowType = WindowType.Main })
            .On(PlayEvent, LevelState)
            .On(OpenGalleryEvent, GalleryState);

        // The day runs while this state is current; leaving it on any of the day's events switches the day off.
        graph.AddState(LevelState,
                new HideWindowAction { WindowType = WindowType.Main, Immediate = true },
                new ActivateObjectAction { Target = level, Activate = true, ResetOnExit = true })
            .On(GameLevel.GoToNextLevelEvent, NextLevelState)
            .On(GameLevel.GoToGalleryEvent, GalleryState)
            .On(CompleteEvent, MainState);

        // One frame off between two days, so the day that ended has finished before the next one starts.
        graph.AddState(NextLevelState, new SendEventAfterAction { EventName = StartLevelEvent, Delay = 0.001f })
            .On(StartLevelEvent, LevelState);

        graph.AddState(GalleryState, new ShowWindowAction { WindowType = WindowType.Gallery })
            .On(BackToMainEvent, MainState);

        graph.StartState = MainState;
        return graph;
    }
}
