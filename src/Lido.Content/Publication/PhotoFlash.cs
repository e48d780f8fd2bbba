using Lido.Engine.Animation;
using Lido.Engine.UI;
using ProjectAssets.Scripts.UI;

namespace Lido.Content.Publication;

/// <summary>
/// The camera flash over the publication screen: a short bright pulse, as a real flash is. It is at its brightest
/// on its first frame, holds just long enough for the photos to be drawn and the post laid out behind it (the
/// screen waits 0.1 s after the burst), then, on "Hide", fades: a quarter of a second from the burst to the post.
/// </summary>
public static class PhotoFlash
{
    public const string FlashState = "Flash";

    /// <summary>The burst, and the fade after the screen's 0.1 s pause: 0.25 s in all.</summary>
    public const float BurstSeconds = 0.06f;
    public const float FadeSeconds = 0.09f;
    private const float Held = 0.85f;

    private static AnimationControllerAsset? _asset;

    public static AnimationControllerAsset Asset => _asset ??= Build();

    private static AnimationControllerAsset Build()
    {
        var flash = Alpha(FlashState, BurstSeconds, FloatCurve.Linear((0f, 1f), (BurstSeconds, Held)));
        var hide = Alpha(PublicationUI.HideTrigger, FadeSeconds, FloatCurve.Smooth((0f, Held), (FadeSeconds, 0f)));
        var asset = new AnimationControllerAsset("PhotoFlash");
        asset.AddLayer("Base")
            .AddState(FlashState, flash)
            .AddState(PublicationUI.HideTrigger, hide)
            .OnTrigger(FlashState, PublicationUI.HideTrigger, PublicationUI.HideTrigger, duration: 0);
        return asset;
    }

    private static AnimationClip Alpha(string name, float seconds, FloatCurve curve) =>
        new AnimationClip(name, length: seconds).Float("", typeof(CanvasGroup), nameof(CanvasGroup.Alpha), curve);
}
