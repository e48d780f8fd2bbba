using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using Lido.Assets.Ui;

namespace Lido.Content.Stages;

/// <summary>
/// The photo stage template: the zoom and rotate mode switches, the mode hints in the middle of the view and
/// a next button; the camera rig it drives lives in the studio (see <see cref="PhotoCameraRig"/>).
/// </summary>
public static class PhotoStageTemplate
{
    private const float ModeButton = 170;

    /// <summary>A detached template. The day overlay is hidden on the last stage, so this screen has a back button of its own.</summary>
    public static PhotoStage Build(SceneObject cameraRig)
    {
        var stage = StageLayout.Root<PhotoStage>("PhotoStage");
        var screen = StageLayout.Screen<PhotoUI>("PhotoUI", stage.Transform);
        var screenRect = (RectTransform)screen.Transform;
        // The day overlay is hidden on this last stage: the title takes its place at the top, above her head.
        var title = UiKit.Rect("Title", screenRect, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(640, 110));
        UiKit.Image(title, UiKit.Panel(PanelKind.Card), Color.White);
        UiKit.Label(UiKit.Fill("Caption", title), "Frame your photo", 54, Palette.Ink, FontWeight.Bold);

        // The mode switches stand at the right edge, out of the way of the girl and of next and back.
        var modes = UiKit.Rect("Modes", screenRect, new Vector2(1, 0.5f), new Vector2(-130, 0), new Vector2(ModeButton + 30, 2 * ModeButton + 60));
        UiKit.Image(modes, UiKit.Panel(PanelKind.Card), Color.White);
        var zoom = UiKit.IconToggle("ZoomButton", modes, new Vector2(0.5f, 0.5f), new Vector2(0, (ModeButton + 20) / 2), ModeButton, 90, IconKind.Zoom);
        var drag = UiKit.IconToggle("DragButton", modes, new Vector2(0.5f, 0.5f), new Vector2(0, -(ModeButton + 20) / 2), ModeButton, 90, IconKind.Rotate);

        var zoomHints = new[] { Hint("PanHint", screenRect, -160, IconKind.Pan), Hint("PinchHint", screenRect, 160, IconKind.Pinch) };
        var rotateHints = new[] { Hint("RotateHint", screenRect, 0, IconKind.Rotate) };

        var back = UiKit.RoundIcon("BackButton", screenRect, new Vector2(0, 0), new Vector2(130, 140), 150, IconKind.Back, Palette.Ink);
        back.SceneObject.AddComponent<EscapeButton>();
        var next = StageLayout.Next(screenRect);
        // Next on this screen takes the photo: it sounds like a camera.
        next.GetComponent<HapticButton>()!.Sound = HapticButton.ClickSound.Photo;
        screen.Wire(zoom, drag, zoomHints, rotateHints, next, back);
        screenRect.SceneObject.SetActive(false);

        stage.Wire(screen, cameraRig);
        return stage;
    }

    /// <summary>A large mode hint over the middle of the view; it starts invisible and fades in when the player rests.</summary>
    private static Image Hint(string name, RectTransform parent, float x, IconKind icon)
    {
        var rect = UiKit.Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(x, -80), new Vector2(220, 220));
        return UiKit.Image(rect, UiKit.Icon(icon), Palette.Coral with { a = 0 });
    }
}
