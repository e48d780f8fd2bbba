/*
 * Builds the accessories stage: its root, two camera framings and a screen with a caption card and
 * a next button. Build gives the screen an AnimationController that plays the asset made by Fade,
 * whose clips come from Alpha and change only the screen's canvas group. The screen is wired first
 * and then passed, with the cameras, to the stage.
 */
using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Animation;
using Lido.Engine.Text;
using Lido.Engine.UI;
using Lido.Assets.Ui;

namespace Lido.Content.Stages;

/// <summary>
/// The accessories stage template: a close framing of her upper body, a caption, and next; the screen fades in
/// when it shows and out on "Hide".
/// </summary>
public static class AccessoriesStageTemplate
{
    /// <summary>
    /// Length of the fade in and of the fade out alike. The clips raise no event when they end, so
    /// code that waits for a fade has to go by this time.
    /// </summary>
    public const float FadeSeconds = 0.3f;

    public static AccesorysStage Build(Button backButton, Transform girlSpot)
    {
        var stage = StageLayout.Root<AccesorysStage>("AccesorysStage");
        // The stage receives these by position: the upper body framing is index 0 and the full
        // length one index 1.
        var cameras = new[] { StageFraming.UpperBody(stage.Transform, girlSpot), StageFraming.FullLength(stage.Transform, girlSpot) };

        var screenRect = UiKit.Fill("AccessoryUI", stage.Transform);
        screenRect.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        var animator = screenRect.SceneObject.AddComponent<AnimationController>();
        // The asset is built on the first call and shared by later ones, so a change made to it at
        // run time would reach every screen using it.
        animator.Asset = _fade ??= Fade();
        var screen = screenRect.SceneObject.AddComponent<AccessoryUI>();
        // Low on the screen, clear of her face and jewellery.
        var caption = UiKit.Rect("Caption", screenRect, new Vector2(0.5f, 0), new Vector2(0, 360), new Vector2(820, 190));
        UiKit.Image(caption, UiKit.Panel(PanelKind.Card), Color.White);
        UiKit.Label(UiKit.Rect("Title", caption, new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(760, 80)), "Sparkle check", 56, Palette.Ink, FontWeight.Bold);
        UiKit.Label(UiKit.Rect("Line", caption, new Vector2(0.5f, 0), new Vector2(0, 52), new Vector2(760, 60)), "Rings, bracelets, earrings: all set?", 40, Palette.InkSoft);

        var nextToggle = StageLayout.Next(screenRect).SceneObject.AddComponent<SelectableButton>();
        screen.Wire(nextToggle, backButton, animator);
        screenRect.SceneObject.SetActive(false);

        stage.Wire(screen, cameras);
        return stage;
    }

    private static AnimationControllerAsset? _fade;

    private static AnimationControllerAsset Fade()
    {
        var show = Alpha("AccessoriesShow", FloatCurve.Smooth((0, 0), (FadeSeconds, 1)));
        var shown = Alpha("AccessoriesShown", FloatCurve.Constant(1));
        var hide = Alpha("AccessoriesHide", FloatCurve.Smooth((0, 1), (FadeSeconds, 0)));
        var asset = new AnimationControllerAsset("AccessoryUI");
        // Show passes to Shown when its clip ends, and Shown holds the alpha at 1. The hide
        // trigger works from any state, even halfway through the fade in, and no transition leads
        // out of Hide by itself.
        asset.AddLayer("Base")
            .AddState("Show", show)
            .AddState("Shown", shown)
            .AddState("Hide", hide)
            .AfterExit("Show", "Shown", duration: 0)
            .AnyState(AccessoryUI.HideTrigger, "Hide", duration: 0);
        return asset;
    }

    private static AnimationClip Alpha(string name, FloatCurve curve) =>
        new AnimationClip(name).Float("", typeof(CanvasGroup), nameof(CanvasGroup.Alpha), curve);
}
