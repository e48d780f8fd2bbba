using System.Numerics;
using Lido.Content.Backdrops;
using Lido.Content.Flow;
using Lido.Content.Levels;
using Lido.Content.Stage;
using Lido.Content.Stages;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Engine.Flow;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Ads;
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

        var backdrop = Studio(scene);
        var girlSpot = scene.CreateObject("GirlSpot").Transform;

        var canvas = RootCanvas(scene, "Canvas", 0);
        var windowsRoot = UiKit.Fill("Windows", canvas);
        var main = MainWindowContent.Build(windowsRoot);
        var gallery = ShellScreens.Gallery(windowsRoot);
        var day = LevelContent.Build(canvas, canvas, wardobe, backdrop, scene.Find("MainCamera")!.GetComponent<CameraBrain>()!);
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

        var swimsuitStage = SwimsuitStageTemplate.Build(day.BackButton, girlSpot);
        var backdropStage = BackdropStageTemplate.Build(day.BackButton);
        var photoStage = PhotoStageTemplate.Build(PhotoCameraRig.Build(scene));
        foreach (var level in LevelCatalog.Levels) level.SetStages([swimsuitStage, backdropStage, photoStage]);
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

    /// <summary>The camera and the backdrop quad behind the girl, framed for a 9:16 screen.</summary>
    private static MeshRenderer Studio(Scene scene)
    {
        var camera = scene.CreateObject("MainCamera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 1.2f, 4f);
        // Cameras look down their local +Z; turn this one to face the studio.
        camera.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);
        // The brain hands the view to whichever stage framing is switched on; the studio's own view is the fallback.
        camera.SceneObject.AddComponent<CameraBrain>();
        var studioView = scene.CreateObject("StudioView").AddComponent<VirtualCamera>();
        studioView.Priority = 0;
        studioView.Transform.SetPositionAndRotation(camera.Transform.LocalPosition, camera.Transform.LocalRotation);

        var quad = scene.CreateObject("Backdrop");
        quad.Transform.LocalPosition = new Vector3(0, 1.2f, -3f);
        quad.Transform.LocalScale = new Vector3(2.925f, 5.2f, 1f);
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Quad();
        renderer.SharedMaterial = new Material(ShaderKind.Unlit, "Backdrop") { MainTexture = BackdropArt.Pictures[BackdropArt.StudioIndex] };
        quad.AddComponent<ScaledBG>().SetTextures(BackdropArt.Pictures);
        return renderer;
    }
}
