using System.Numerics;
using Lido.Content.Backdrops;
using Lido.Content.Flow;
using Lido.Content.Girls;
using Lido.Content.Stage;
using Lido.Content.Wardrobe;
using Lido.Content.Levels;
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

namespace Lido.Content.Scenes;

/// <summary>
/// The game's one scene: the managers, the studio (camera and backdrop), the menus, the day, the
/// start-up screens, the fade on top, and the flow graph that decides what is on screen.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";
    private const float StudioFieldOfView = 32f;

    public static void Build(Scene scene)
    {
        var managers = scene.CreateObject("GameManager");
        var gameManager = managers.AddComponent<GameManager>();
        var progress = managers.AddComponent<ProgressManager>();
        var levels = managers.AddComponent<LevelManager>();
        var roster = managers.AddComponent<CharacterSkinManager>();
        var windows = managers.AddComponent<WindowsManager>();
        var screenshots = managers.AddComponent<ScreenShotManager>();
        var preview = managers.AddComponent<CharacterPreviewManager>();
        var gifts = managers.AddComponent<GiftsManager>();
        var wardobe = managers.AddComponent<WardobeDatas>();
        var ads = scene.CreateObject("Ads");
        ads.AddComponent<InterstitialAdView>();
        ads.AddComponent<RewardedAdView>();
        ads.AddComponent<BannerAdView>();
        AudioContent.Build(scene);
        scene.CreateObject("Analytics").AddComponent<AnalyticsReporter>();
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();

        WardrobeContent.Fill(wardobe);
        var (backdrop, girlSpot) = Studio(scene, roster);

        var canvas = RootCanvas(scene, "Canvas", 0);
        var windowsRoot = UiKit.Fill("Windows", canvas);
        var main = MainWindowContent.Build(windowsRoot);
        var gallery = ShellScreens.Gallery(windowsRoot);
        var day = LevelContent.Build(canvas, canvas, wardobe, backdrop);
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
        main.SceneObject.SetActive(false);

        ProjectAssets.Scripts.Level.Stage[] stages =
        [
            ChooseGirlStageTemplate.Build(girlSpot),
            SwimsuitStageTemplate.Build(day.BackButton, girlSpot),
            AccessoriesStageTemplate.Build(day.BackButton, girlSpot),
            PoseStageTemplate.Build(day.BackButton, girlSpot, wardobe),
            BackdropStageTemplate.Build(day.BackButton),
            PhotoStageTemplate.Build(PhotoCameraRig.Build(scene)),
        ];
        var outfit = OutfitSet.Build(wardobe);
        foreach (var level in LevelCatalog.Levels)
        {
            level.SetStages(stages);
            level.SetFashion(outfit);
        }
        levels.SetLevelSettings(LevelCatalog.Levels);

        var fadeCanvas = RootCanvas(scene, "FadeCanvas", 100);
        var fade = fadeCanvas.SceneObject.AddComponent<FadeUI>();
        var fadeBlocker = UiKit.Blocker("FadeInputBlocker", fadeCanvas);
        fadeBlocker.SetActive(false);
        fade.SetInputBlocker(fadeBlocker);

        // The flow graph is authored inactive: the game manager switches it on once everything is loaded.
        var fsm = GameFlow.Build(scene, day.Level.SceneObject);

        gameManager.Wire(progress, roster, levels, windows, fsm, screenshots, preview, gifts, fade);
    }

    private static WindowsManager.Data Entry(WindowType type, Window window) => new() { WindowType = type, Window = window };

    private static RectTransform RootCanvas(Scene scene, string name, int sortOrder)
    {
        var obj = new SceneObject(name, new RectTransform());
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<GraphicRaycaster>();
        scene.Add(obj);
        return (RectTransform)obj.Transform;
    }

    /// <summary>
    /// The studio: the camera, the spot where the roster's girls stand (feet on the main window's light, head under
    /// the wordmark) and the backdrop picture behind her, filling a 9:16 view.
    /// </summary>
    private static (MeshRenderer Backdrop, Transform GirlSpot) Studio(Scene scene, CharacterSkinManager roster)
    {
        var camera = scene.CreateObject("MainCamera").AddComponent<Camera>();
        camera.FieldOfView = StudioFieldOfView;
        camera.Transform.Position = new Vector3(0, 0.95f, 6.2f);
        camera.Transform.LookAt(new Vector3(0, 0.8f, 0));
        // The brain hands the view to whichever stage framing is switched on; the studio's own view is the fallback.
        camera.SceneObject.AddComponent<CameraBrain>();
        var studioView = scene.CreateObject("StudioView").AddComponent<VirtualCamera>();
        studioView.Priority = 0;
        studioView.FieldOfView = StudioFieldOfView;
        studioView.Transform.SetPositionAndRotation(camera.Transform.LocalPosition, camera.Transform.LocalRotation);

        var spot = StudioSpot.Build(scene, withSweep: false);
        spot.Root.AddComponent<GirlShadow>().Shadow = spot.Shadow;
        roster.Setup(spot.Spot, GirlTemplates.All.Select((girl, i) => new CharacterSkinManager.CharacterSkinSettings
        {
            Name = GirlLooks.All[i].Name,
            CharacterSkinTemplate = girl.GetComponent<CharacterSkin>(),
        }));

        var quad = scene.CreateObject("Backdrop");
        quad.Transform.LocalPosition = new Vector3(0, 0.75f, -3f);
        quad.Transform.LocalScale = new Vector3(3.094f, 5.5f, 1f);
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Quad();
        renderer.SharedMaterial = new Material(ShaderKind.Unlit, "Backdrop") { MainTexture = BackdropArt.Pictures[BackdropArt.StudioIndex] };
        quad.AddComponent<ScaledBG>().SetTextures(BackdropArt.Pictures);
        return (renderer, spot.Spot);
    }
}
