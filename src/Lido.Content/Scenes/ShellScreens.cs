/*
 * Builds the loading screen, the splash screen and empty placeholder windows, each as a new root
 * under the given parent. The first two return nothing: their LoadingUI and SplashScreenUI
 * components are handed the slider or canvas group they drive. Plain returns its Window so that
 * the caller can register it.
 */
using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using ProjectAssets.Scripts.UI;
using ProjectAssets.Scripts.UI.Windows;
using Lido.Assets.Ui;

namespace Lido.Content.Scenes;

/// <summary>The start-up screens and the menus that have no content of their own yet.</summary>
internal static class ShellScreens
{
    public static void LoadingScreen(Transform parent)
    {
        var root = UiKit.Fill("LoadingUI", parent);
        UiKit.Image(root, Sprite.Create(GameArt.BackdropGradient), Color.White, raycast: true);
        UiKit.Label(UiKit.Rect("Title", root, new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(900, 200)), "Lido", 170, Palette.Coral, FontWeight.Bold);
        UiKit.Label(UiKit.Rect("Hint", root, new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(900, 70)), "Setting up the studio…", 44, Palette.InkSoft);

        var track = UiKit.Rect("Bar", root, new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(640, 44));
        UiKit.Image(track, UiKit.Panel(PanelKind.SecondaryOutlineButton), Color.White);
        // The inset of 6 on each side keeps the track's outline visible around the fill, which is
        // 628 by 32 units when the bar is full.
        var fill = UiKit.Fill("Fill", track, new Vector4(6, 6, 6, 6));
        UiKit.Image(fill, UiKit.Panel(PanelKind.PrimaryButton), Color.White);
        var slider = track.SceneObject.AddComponent<Slider>();
        // The bar only reports progress, so the player must not be able to drag it; its value
        // changes from code alone.
        slider.Interactable = false;
        slider.FillRect = fill;
        slider.Value = 0;
        root.SceneObject.AddComponent<LoadingUI>().SetSlider(slider);
    }

    public static void SplashScreen(Transform parent)
    {
        var root = UiKit.Fill("SplashScreenUI", parent);
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        // The splash starts transparent, and SplashScreenUI gets this group to bring it into view.
        group.Alpha = 0;
        UiKit.Image(root, null, Palette.Cream, raycast: true);
        var sun = UiKit.Rect("Sun", root, new Vector2(0.5f, 0.5f), new Vector2(0, 180), new Vector2(420, 420));
        UiKit.Image(sun, UiKit.Disc(), Palette.Sun);
        // It shares the sun's centre and is created after it, so the white letters lie over the
        // disc and not on the pale cream.
        UiKit.Label(UiKit.Rect("Title", root, new Vector2(0.5f, 0.5f), new Vector2(0, 180), new Vector2(900, 220)), "Lido", 180, Color.White, FontWeight.Bold);
        UiKit.Label(UiKit.Rect("Tagline", root, new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(900, 80)), "dress up · pose · shine", 52, Palette.Coral, FontWeight.Bold);
        root.SceneObject.AddComponent<SplashScreenUI>().SetCanvasGroup(group);
    }

    /// <summary>A registered window with nothing on it yet.</summary>
    public static Window Plain(string name, Transform parent)
    {
        var root = UiKit.Fill(name, parent);
        var window = root.SceneObject.AddComponent<Window>();
        // Starts hidden, and carries no canvas group or animation controller.
        // WindowAnimation.Attach fades a canvas group on the window's object, so add one before
        // attaching it here.
        root.SceneObject.SetActive(false);
        return window;
    }
}
