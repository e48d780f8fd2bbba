using Lido.Engine.Animation;
using Lido.Engine.UI;
using ProjectAssets.Scripts.UI.Windows;

namespace Lido.Content.Scenes;

/// <summary>
/// The menus' show and hide: a fade of the window's canvas group. The clips end by calling the window's
/// OnShow / OnHide, which is what the window's routines wait for.
/// </summary>
public static class WindowAnimation
{
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.25f;

    private static AnimationControllerAsset? _asset;

    /// <summary>Gives the window (whose object carries a canvas group) a controller playing the shared clips.</summary>
    public static void Attach(Window window)
    {
        var controller = window.SceneObject.AddComponent<AnimationController>();
        controller.Asset = _asset ??= Build();
        window.SetAnimator(controller);
    }

    private static AnimationControllerAsset Build()
    {
        var hidden = Alpha("WindowHidden", FloatCurve.Constant(0));
        var shown = Alpha("WindowShown", FloatCurve.Constant(1));
        var show = Alpha("WindowShow", FloatCurve.Smooth((0, 0), (ShowSeconds, 1))).Event(ShowSeconds, nameof(Window.OnShow));
        var showImmediate = Alpha("WindowShowImmediate", FloatCurve.Constant(1)).Event(0, nameof(Window.OnShow));
        var hide = Alpha("WindowHide", FloatCurve.Smooth((0, 1), (HideSeconds, 0))).Event(HideSeconds, nameof(Window.OnHide));

        var asset = new AnimationControllerAsset("Window");
        asset.AddLayer("Base")
            .AddState("Hidden", hidden)
            .AddState("Show", show)
            .AddState("ShowImmediate", showImmediate)
            .AddState("Shown", shown)
            .AddState("Hide", hide)
            .AnyState("Show", "Show", duration: 0)
            .AnyState("ShowImmediate", "ShowImmediate", duration: 0)
            .AnyState("Hide", "Hide", duration: 0)
            .AfterExit("Show", "Shown", duration: 0)
            .AfterExit("ShowImmediate", "Shown", duration: 0);
        return asset;
    }

    private static AnimationClip Alpha(string name, FloatCurve curve) =>
        new AnimationClip(name).Float("", typeof(CanvasGroup), nameof(CanvasGroup.Alpha), curve);
}
