using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Engine.UI;
using Lido.Assets.Ui;

namespace Lido.Content.Stages;

/// <summary>
/// The swimsuit stage template: a card at the bottom of the screen holding one panel per outfit type, a row
/// of tab marks over it, and next; the girl stands full length above the card, framed by the stage's camera.
/// </summary>
public static class SwimsuitStageTemplate
{
    /// <summary>Where the stage's camera sits, seen from the girl's spot: far enough that she stands whole between the day label and the card.</summary>
    public static readonly Vector3 CameraOffset = new(0, 1.04f, 7.1f);

    public const float CameraPitchDegrees = 8f;
    public const float CameraFieldOfView = 36f;

    /// <summary>
    /// A detached template. <paramref name="backButton"/> is the day overlay's back view, shared by every stage;
    /// <paramref name="characterPosition"/> is the studio spot where the girl stands during the stage.
    /// </summary>
    public static FashionStage Build(Button backButton, Transform characterPosition)
    {
        var root = new SceneObject("FashionStage", new RectTransform());
        ((RectTransform)root.Transform).Stretch();
        var stage = root.AddComponent<FashionStage>();

        var camera = new SceneObject("StageCamera");
        camera.Transform.SetParent(root.Transform, false);
        var virtualCamera = camera.AddComponent<VirtualCamera>();
        virtualCamera.Follow = characterPosition;
        virtualCamera.FollowOffset = CameraOffset;
        virtualCamera.FieldOfView = CameraFieldOfView;
        // Looks back along -Z at the girl, tipped down a little so she stands above the card.
        camera.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, CameraPitchDegrees * MathF.PI / 180f, 0);
        camera.SetActive(false);

        var screenRect = UiKit.Fill("FashionUI", root.Transform);
        var screen = screenRect.SceneObject.AddComponent<FashionUI>();
        var card = UiKit.Rect("Card", screenRect, new Vector2(0.5f, 0), new Vector2(0, 565), new Vector2(1000, 660));
        UiKit.Image(card, UiKit.Panel(PanelKind.Card), Color.White);

        var marks = UiKit.Rect("TabMarks", card, new Vector2(0.5f, 1), new Vector2(0, -128), new Vector2(600, 24));
        UiKit.Row(marks, 14);
        // After the marks, so a sheet a panel opens over its items (the colour picker) covers them too.
        var panels = UiKit.Fill("Panels", card);

        var next = UiKit.Pill("NextButton", screenRect, new Vector2(1, 0), new Vector2(-230, 140), new Vector2(380, 150), "Next", icon: IconKind.Next);
        screen.Wire(next, backButton, panels, TabMark(), marks);
        // Between the back view (bottom left) and next.
        screen.WireSurprise(UiKit.Pill("SurpriseButton", screenRect, new Vector2(0.5f, 0), new Vector2(-108, 140), new Vector2(420, 120), "Surprise me",
            PanelKind.SecondaryButton, IconKind.Sparkle, fontSize: 42));
        screenRect.SceneObject.SetActive(false);

        stage.Wire(screen, virtualCamera, characterPosition);
        return stage;
    }

    /// <summary>One tab's mark: a soft dot, a longer coral pill for the open tab.</summary>
    private static SelectableButton TabMark()
    {
        var root = new SceneObject("TabMark", new RectTransform());
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(56, 22);
        var open = UiKit.Fill("Open", rect);
        UiKit.Image(open, UiKit.Panel(PanelKind.PrimaryButton), Color.White);
        var closed = UiKit.Rect("Closed", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22, 22));
        UiKit.Image(closed, UiKit.Disc(), Palette.InkSoft.WithAlpha(0.35f));
        var mark = root.AddComponent<SelectableButton>();
        mark.Wire(open.SceneObject, closed.SceneObject);
        mark.IsSelected = false;
        return mark;
    }
}
