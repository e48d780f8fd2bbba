/*
 * Assembles the whole game into one scene, in an order set by who needs whom. Build applies the
 * options, creates the managers, fills the wardrobe data and the studio, and then builds the
 * screens that take those as arguments. Next it gives the levels their stages, adds the fade and
 * help canvases and builds the flow graph. The last call hands the collected parts to GameManager,
 * which controls them from then on. RootCanvas makes the canvases, whose sort orders decide what
 * covers what.
 */
using Lido.Content.Flow;
using Lido.Content.Girls;
using Lido.Content.StudioSet;
using Lido.Content.Wardrobe;
using Lido.Content.Levels;
using Lido.Content.Publication;
using Lido.Content.Stages;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Engine.Flow;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Ads;
using ProjectAssets.Scripts.Level;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI;
using ProjectAssets.Scripts.UI.Windows;
using Lido.Assets.Girls;
using Lido.Assets.Ui;

namespace Lido.Content.Scenes;

/// <summary>
/// The game's one scene: the managers, the studio (camera, girl spot and backdrop), the menus, the day, the
/// start-up screens, the fade on top, and the flow graph that decides what is on screen.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Build(Scene scene, GameOptions options)
    {
        options.ApplyTo(scene);
        var managers = scene.CreateObject("GameManager");
        var gameManager = managers.AddComponent<GameManager>();
        var progress = managers.AddComponent<ProgressManager>();
        var levels = managers.AddComponent<LevelManager>();
        var roster = managers.AddComponent<CharacterSkinManager>();
        var windows = managers.AddComponent<WindowsManager>();
        var screenshots = managers.AddComponent<ScreenShotManager>();
        var wardobe = managers.AddComponent<WardobeDatas>();
        var ads = scene.CreateObject("Ads");
        ads.AddComponent<InterstitialAdView>();
        ads.AddComponent<RewardedAdView>();
        ads.AddComponent<BannerAdView>();
        AudioContent.Build(scene);
        scene.CreateObject("Analytics").AddComponent<AnalyticsReporter>();
        scene.CreateObject("EventSystem").AddComponent<EventSystem>().FocusColor = Palette.Turquoise;

        // Must run before the screens are built: the dance preview reads the number of dances
        // while it sizes its row of buttons, so data filled in later would leave the row with the
        // wrong width.
        WardrobeContent.Fill(wardobe);
        var studio = Studio.Build(scene);
        // Templates and looks are paired by index, so both lists must keep the same order. A
        // template without a look at its index would fail with an out-of-range error, and swapped
        // entries would give a girl another's name and portrait.
        roster.Setup(studio.GirlSpot, GirlTemplates.All.Select((girl, i) => new CharacterSkinManager.CharacterSkinSettings
        {
            Name = GirlLooks.All[i].Name,
            Icon = Sprite.Create(GirlPortrait.For(GirlLooks.All[i])),
            CharacterSkinTemplate = girl.GetComponent<CharacterSkin>(),
        }));

        var canvas = RootCanvas(scene, "Canvas", 0);
        var windowsRoot = UiKit.Fill("Windows", canvas);
        var main = MainWindowContent.Build(windowsRoot);
        var gallery = GalleryContent.Build(windowsRoot);
        var day = LevelContent.Build(canvas, canvas, wardobe, studio.Backdrop, studio.Light, studio.Camera.GetComponent<CameraBrain>()!);
        var preview = DancePreviewContent.Build(scene, canvas, wardobe);
        var gifts = GiftContent.Build(canvas, wardobe);
        // Created after the windows, day, preview and gifts, so it lies over them, while the
        // loading and splash screens come later and stay above it. Moving these calls changes what
        // the blocker covers.
        var windowBlocker = UiKit.Blocker("WindowInputBlocker", canvas);
        windowBlocker.SetActive(false);
        ShellScreens.LoadingScreen(canvas);
        ShellScreens.SplashScreen(canvas);
        windows.Wire(windowBlocker,
        [
            Entry(WindowType.Main, main),
            Entry(WindowType.Progression, ShellScreens.Plain("ProgressionWindow", windowsRoot)),
            Entry(WindowType.ChoseSkin, ShellScreens.Plain("ChoseSkinWindow", windowsRoot)),
            Entry(WindowType.Settings, ShellScreens.Plain("SettingsWindow", windowsRoot)),
            Entry(WindowType.Gallery, gallery),
        ]);
        // The gallery switches itself off in its own Build; the main window is switched off here.
        main.SceneObject.SetActive(false);

        // Built once and handed to all the levels below, so a change to a template shows up in
        // each day. The list order is the order the levels receive.
        ProjectAssets.Scripts.Level.Stage[] stages =
        [
            ChooseGirlStageTemplate.Build(studio.GirlSpot),
            SwimsuitStageTemplate.Build(day.BackButton, studio.GirlSpot),
            AccessoriesStageTemplate.Build(day.BackButton, studio.GirlSpot),
            MakeupStageTemplate.Build(day.BackButton, wardobe),
            PoseStageTemplate.Build(day.BackButton, studio.GirlSpot, wardobe),
            BackdropStageTemplate.Build(day.BackButton),
            PhotoStageTemplate.Build(PhotoCameraRig.Build(scene)),
        ];
        var outfit = OutfitSet.Build(wardobe);
        var days = LevelCatalog.Build();
        foreach (var level in days)
        {
            level.SetStages(stages);
            level.SetFashion(outfit);
        }
        // Called after the loop, so the level manager receives days that already have their stages
        // and outfit.
        levels.SetLevelSettings(days);

        // At 100, the fade and its blocker cover the main canvas at 0 but stay under the help and
        // toast canvases at 200.
        var fadeCanvas = RootCanvas(scene, "FadeCanvas", 100);
        var fade = fadeCanvas.SceneObject.AddComponent<FadeUI>();
        var fadeBlocker = UiKit.Blocker("FadeInputBlocker", fadeCanvas);
        fadeBlocker.SetActive(false);
        fade.SetInputBlocker(fadeBlocker);

        HelpContent.Build(RootCanvas(scene, "HelpCanvas", 200));

        // The flow graph is authored inactive: the game manager switches it on once everything is loaded.
        var fsm = GameFlow.Build(scene, day.Level.SceneObject);
        // The link runs both ways: the graph is built around the level's object, and the level
        // then receives the finished graph. That is why it takes two steps.
        day.Level.WireFlow(fsm);

        gameManager.Wire(progress, roster, levels, windows, fsm, screenshots, preview, gifts, fade, PhotoToastContent.Build(scene));
    }

    private static WindowsManager.Data Entry(WindowType type, Window window) => new() { WindowType = type, Window = window };

    /// <summary>
    /// The canvas and raycaster are attached before the object is added to the scene, so it enters
    /// complete. Without the raycaster, the controls on this canvas would get no taps.
    /// </summary>
    private static RectTransform RootCanvas(Scene scene, string name, int sortOrder)
    {
        var obj = new SceneObject(name, new RectTransform());
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<GraphicRaycaster>();
        scene.Add(obj);
        return (RectTransform)obj.Transform;
    }
}
