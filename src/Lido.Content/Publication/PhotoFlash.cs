using Lido.Engine.Animation;
using Lido.Engine.UI;
using ProjectAssets.Scripts.UI;

namespace Lido.Content.Publication;

/// <summary>
/// The camera flash over the publication screen: a white burst that holds while the post is laid out behind it,
/// then, on "Hide", fades to reveal the post. Each state is one second long.
/// </summary>
public static class PhotoFlash
{
    public const string FlashState = "Flash";

    private static AnimationControllerAsset? _asset;

    public static AnimationControllerAsset Asset => _asset ??= Build();

    private static AnimationControllerAsset Build()
    {
        var flash = Alpha(FlashState, FloatCurve.Linear((0f, 0f), (0.05f, 1f), (0.3f, 0.92f), (1f, 0.92f)));
        var hide = Alpha(PublicationUI.HideTrigger, FloatCurve.Smooth((0f, 0.92f), (0.45f, 0f), (1f, 0f)));
        var asset = new AnimationControllerAsset("PhotoFlash");
        asset.AddLayer("Base")
            .AddState(FlashState, flash)
            .AddState(PublicationUI.HideTrigger, hide)
            .OnTrigger(FlashState, PublicationUI.HideTrigger, PublicationUI.HideTrigger, duration: 0);
        return asset;
    }

    private static AnimationClip Alpha(string name, FloatCurve curve) =>
        new AnimationClip(name, length: 1f).Float("", typeof(CanvasGroup), nameof(CanvasGroup.Alpha), curve);
}
