/*
 * Builds the screen that shows the finished photo as a post, and returns the stage that runs it.
 * Build nests three levels: the stage object, a screen under it that starts switched off, and a
 * root under that with the visible controls. Hearts and Comments each add a piece to the post card
 * and hand back the component that drives it. The parts are then wired into PublicationUI, and
 * that UI into the stage with its timings.
 */
using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Scenes;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Animation;
using Lido.Engine.Effects;
using Lido.Engine.Text;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Level;
using ProjectAssets.Scripts.UI;
using Lido.Assets.Ui;

namespace Lido.Content.Publication;

/// <summary>
/// The publication template: the photo posted on a card with its likes, the comments popping up over it, the
/// money collected, the claim and no-thanks buttons, and the camera flash on top of everything.
/// </summary>
public static class PublicationContent
{
    public const float LikesDuration = 3f;
    public const float ExitStageDelay = 1f;
    public const float CommentDelay = 0.4f;

    /// <summary>
    /// Shared by the photo in Build and the comment area in Comments, so a new size moves both. The
    /// card's height and the likes row are fixed numbers and would need changing by hand.
    /// </summary>
    private static readonly Vector2 PhotoSize = new(720, 911);

    public static PublicationStage Build()
    {
        var template = new SceneObject("PublicationStage", new RectTransform());
        ((RectTransform)template.Transform).Stretch();
        var stage = template.AddComponent<PublicationStage>();

        var screen = UiKit.Fill("PublicationUI", template.Transform);
        // Takes raycasts, so taps that miss the buttons stop here instead of reaching what lies
        // behind the screen.
        UiKit.Image(UiKit.FillWindow("Backdrop", screen), null, Palette.Cream.WithAlpha(0.94f), raycast: true);
        var root = UiKit.Fill("Root", screen);

        MoneyPill.Build(root, new Vector2(1, 1), new Vector2(-180, -120));
        var savePhoto = SavePhotoButton.Build(root, new Vector2(0, 1), new Vector2(120, -100));
        var card = UiKit.Rect("Post", root, new Vector2(0.5f, 1), new Vector2(0, -790), new Vector2(800, 1120));
        UiKit.Image(card, UiKit.Panel(PanelKind.Card), Color.White);
        // Positions are measured to a rect's centre, so half the height is added to leave a 40
        // margin above: -40 - 911 / 2 = -495.5. The photo then ends 951 down the 1120 card,
        // leaving 169 for the likes row, whose centre at 85 is about the middle.
        var photo = UiKit.Image(UiKit.Rect("Photo", card, new Vector2(0.5f, 1), new Vector2(0, -40 - PhotoSize.Y / 2), PhotoSize), null, Palette.Cream);
        photo.PreserveAspect = true;

        var heart = UiKit.Rect("Heart", card, new Vector2(0, 0), new Vector2(90, 85), new Vector2(84, 84));
        UiKit.Image(heart, UiKit.Icon(IconKind.Heart), Palette.Coral);
        var likes = UiKit.Label(UiKit.Rect("Likes", card, new Vector2(0, 0), new Vector2(300, 85), new Vector2(320, 100)), "0", 72, Palette.Ink,
            FontWeight.Bold, TextAlign.MiddleLeft);
        var particles = Hearts(card);
        var collected = UiKit.Label(UiKit.Rect("Collected", card, new Vector2(1, 0), new Vector2(-220, 85), new Vector2(360, 90)), "", 44,
            Palette.InkSoft, FontWeight.Bold, TextAlign.MiddleRight);

        var comments = Comments(card);

        var claim = UiKit.Pill("ClaimButton", root, new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(640, 170), "Claim ×3", icon: IconKind.Video, fontSize: 70);
        var noThanks = UiKit.Pill("NoThanksButton", root, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(440, 110), "No, thanks",
            PanelKind.SecondaryOutlineButton, fontSize: 48);
        // Starts fully transparent through its own group, so this button can be faded without
        // touching the claim button.
        noThanks.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        noThanks.SceneObject.AddComponent<EscapeButton>();

        // Added to the screen after the root, as its sibling, so it draws over the post and does
        // not depend on the root being active. It lets raycasts through, so a flash in progress
        // does not swallow taps.
        var flash = UiKit.FillWindow("PhotoEffect", screen);
        UiKit.Image(flash, null, Color.White);
        var flashGroup = flash.SceneObject.AddComponent<CanvasGroup>();
        flashGroup.Alpha = 0;
        flashGroup.BlocksRaycasts = false;
        var effect = flash.SceneObject.AddComponent<AnimationController>();
        effect.Asset = PhotoFlash.Asset;
        flash.SceneObject.SetActive(false);

        var ui = screen.SceneObject.AddComponent<PublicationUI>();
        ui.Wire(claim, noThanks, collected, root.SceneObject, effect, likes, particles, comments, photo, savePhoto);
        // The screen is switched off, not the template, so the stage component's own object stays
        // active.
        screen.SceneObject.SetActive(false);
        stage.Wire(ui, LikesDuration, ExitStageDelay);
        return stage;
    }

    /// <summary>
    /// Uses the same anchor and position as the heart icon in Build, so the hearts spring from it.
    /// Move one and the other must follow.
    /// </summary>
    private static UiParticles Hearts(RectTransform card)
    {
        var rect = UiKit.Rect("LikesParticles", card, new Vector2(0, 0), new Vector2(90, 85), new Vector2(10, 10));
        var particles = rect.SceneObject.AddComponent<UiParticles>();
        particles.Sprite = UiKit.Icon(IconKind.Heart);
        particles.BurstCount = 12;
        particles.EmissionRate = 18;
        particles.Lifetime = 1.2f;
        particles.Gravity = -300f;
        return particles;
    }

    /// <summary>Comments stack up from the bottom of the photo, newest lowest.</summary>
    private static CommentsWidget Comments(RectTransform card)
    {
        // Works out to a centre at (340, -581). With a size of 600 by 700, the left edge lines up
        // with the photo's at 40, and the bottom edge is at -931, which is 20 above the photo's
        // foot at -951.
        var area = UiKit.Rect("Comments", card, new Vector2(0, 1), new Vector2(40 + 300, -40 - PhotoSize.Y + 20 + 350), new Vector2(600, 700));
        var stack = area.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The group places the bubbles but leaves their size alone, so they keep their own 560 by
        // 76. Eight fit in the area's height: 8 * 76 + 7 * 10 = 678 of 700. A ninth would reach
        // 764.
        stack.ChildAlignment = TextAnchor.LowerLeft;
        stack.Spacing = 10;
        stack.ChildControlWidth = false;
        stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = false;
        stack.ChildForceExpandHeight = false;

        var bubble = new SceneObject("Comment", new RectTransform());
        var rect = (RectTransform)bubble.Transform;
        rect.SizeDelta = new Vector2(560, 76);
        UiKit.Image(rect, UiKit.Panel(PanelKind.Card), Color.White.WithAlpha(0.8f));
        var avatar = UiKit.Rect("Avatar", rect, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(52, 52));
        UiKit.Image(avatar, UiKit.Disc(), Palette.Turquoise);
        UiKit.Image(UiKit.Rect("Icon", avatar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30)), UiKit.Icon(IconKind.Heart), Color.White);
        // Spans 83 to 553 across the 560 bubble: clear of the avatar, which ends at 70, and just
        // inside the right edge.
        UiKit.Label(UiKit.Rect("Text", rect, new Vector2(0, 0.5f), new Vector2(318, 0), new Vector2(470, 70)), "", 33, Palette.Ink,
            align: TextAlign.MiddleLeft);
        // Switched off before it joins the stack, because it is the pattern handed to the widget
        // and not a comment to show.
        bubble.SetActive(false);
        bubble.Transform.SetParent(area, false);

        var widget = area.SceneObject.AddComponent<CommentsWidget>();
        widget.Wire(CommentSheet.Comments, CommentDelay, bubble);
        return widget;
    }
}
