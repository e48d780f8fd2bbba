/*
 * Builds the gallery window, switched off, with its photo grid and the dance tip. Build lays out
 * the header, scroll list and back button, then wires GalleryWindow with the cell template from
 * Cell, the grid's content and the two number labels from Stat. Leaving goes through a flow event,
 * not through a direct call to another window.
 */
using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Flow;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using ProjectAssets.Scripts.UI;
using ProjectAssets.Scripts.UI.Windows;
using Lido.Assets.Ui;

namespace Lido.Content.Scenes;

/// <summary>
/// The gallery window: a title, the posts and likes of the profile, a three-column grid of the finished days'
/// photos with their likes, the way back, and the one-time dance tip.
/// </summary>
internal static class GalleryContent
{
    /// <summary>
    /// Sets the content width and the grid's constraint, and is also passed to the window, so all
    /// three agree on the row length.
    /// </summary>
    public const int Columns = 3;
    public const float RecalcDistance = 200;
    public const float VisibleMargin = 600;
    private const float CellWidth = 300;
    private const float CellHeight = 484;
    private const float Gap = 24;

    public static Window Build(Transform parent)
    {
        var root = UiKit.Fill("GalleryWindow", parent);
        UiKit.Image(root, Sprite.Create(GameArt.BackdropGradient), Color.White, raycast: true);
        var window = root.SceneObject.AddComponent<GalleryWindow>();
        root.SceneObject.AddComponent<CanvasGroup>();
        WindowAnimation.Attach(window);
        UiKit.Label(UiKit.Rect("Title", root, new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(900, 140)), "Gallery", 104, Palette.Coral, FontWeight.Bold);
        // The pills are 420 wide and centred 230 either side of the middle, which leaves a gap of
        // 40 between them.
        var posts = Stat(root, "PostsStat", -230, IconKind.Gallery, "posts");
        var likes = Stat(root, "LikesStat", 230, IconKind.Heart, "likes");

        var list = UiKit.Rect("Photos", root, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(1000, 1280));
        UiKit.Image(list, UiKit.Panel(PanelKind.Card), Color.White);
        var scroll = list.SceneObject.AddComponent<ScrollRect>();
        scroll.MovementType = ScrollMovement.Elastic;
        scroll.Horizontal = false;
        var viewport = UiKit.Fill("Viewport", list, new Vector4(16, 16, 16, 16));
        viewport.SceneObject.AddComponent<RectMask>();
        // The width is the exact sum of the cells and gaps, 3 * 300 + 2 * 24 = 948, and fits the
        // viewport's 1000 - 2 * 16 = 968. The height starts at 0 because the size fitter below
        // sets it from the rows.
        var content = UiKit.Rect("Content", viewport, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(Columns * CellWidth + (Columns - 1) * Gap, 0));
        // With the pivot on the top edge, the content grows downward as rows are added and the
        // first row stays in place. Seven photos make three rows: 3 * 484 + 2 * 24 = 1500 before
        // padding, more than the list shows, so it scrolls.
        content.Pivot = new Vector2(0.5f, 1);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellWidth, CellHeight);
        grid.Spacing = new Vector2(Gap, Gap);
        grid.Padding = new Padding(0, 0, 18, 18);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = TextAnchor.UpperLeft;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        // Comes after the scroll has its content and viewport, so the component is wired to a
        // complete scroll view.
        list.SceneObject.AddComponent<ScrollItemsVisibilityEvents>().Wire(scroll, RecalcDistance, VisibleMargin);

        // Hangs on the list and not in the content, so the grid does not lay it out as a cell and
        // it does not scroll. The window receives its object to switch it.
        var empty = UiKit.Label(UiKit.Rect("EmptyHint", list, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 200)),
            "Finish a day and its photo will hang here.", 48, Palette.InkSoft);
        empty.Wrap = true;

        var back = UiKit.Pill("BackToMainButton", root, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(520, 150), "Back", PanelKind.SecondaryButton, IconKind.Back);
        back.SceneObject.AddComponent<EscapeButton>();
        // The button names an event for the flow graph, so what happens on the way back is decided
        // there. A renamed event must match in GameFlow.
        back.SceneObject.AddComponent<FSMButtonSendEvent>().SetEventName(GameFlow.BackToMainEvent);

        // The cell is given no parent here: it is a template for the window, and the content
        // starts without photos.
        window.Wire(Cell(), content, Columns, posts, likes, scroll, empty.SceneObject);

        // Built last under the root, so the tip lies over the list and the back button.
        var tip = PopupCard.Build("TutorialPopup", root, IconKind.Sparkle, "Dance time!",
            "Tap any photo in your gallery to watch her dance in that day's outfit.", "Got it");
        var popup = tip.Root.AddComponent<CustomModeUI>();
        popup.Wire(tip.Button, tip.Group);
        root.SceneObject.AddComponent<Tutorial>().SetPopup(popup);

        root.SceneObject.SetActive(false);
        return window;
    }

    /// <summary>A white pill with an icon, a number and what it counts; the number's label is returned.</summary>
    private static Label Stat(RectTransform root, string name, float x, IconKind icon, string caption)
    {
        var pill = UiKit.Rect(name, root, new Vector2(0.5f, 1), new Vector2(x, -300), new Vector2(420, 110));
        UiKit.Image(pill, UiKit.Panel(PanelKind.Card), Color.White);
        UiKit.Image(UiKit.Rect("Icon", pill, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(60, 60)), UiKit.Icon(icon), Palette.Coral);
        // Right-aligned in a box from 95 to 265, while the caption starts at 295. The number grows
        // to the left, so its distance to the caption stays the same for 7 and for 12,345.
        var value = UiKit.Label(UiKit.Rect("Value", pill, new Vector2(0, 0.5f), new Vector2(180, 0), new Vector2(170, 90)), "0", 56, Palette.Ink, FontWeight.Bold,
            TextAlign.MiddleRight);
        UiKit.Label(UiKit.Rect("Caption", pill, new Vector2(0, 0.5f), new Vector2(355, 0), new Vector2(120, 90)), caption, 40, Palette.InkSoft, align: TextAlign.MiddleLeft);
        return value;
    }

    /// <summary>One day's photo on a white card, its likes on a pill over the photo's foot.</summary>
    private static UIGalleryItem Cell()
    {
        var root = new SceneObject("GalleryItem", new RectTransform());
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(CellWidth, CellHeight);
        // The frame takes raycasts because it becomes the button's graphic at the end of the
        // method; without that, taps on the cell would not reach the button.
        var frame = UiKit.Image(rect, UiKit.Panel(PanelKind.Card), Color.White, raycast: true);
        var photo = UiKit.Image(UiKit.Fill("Photo", rect, new Vector4(10, 10, 10, 10)), null, Color.White);
        // Too small for the sliced button art: a soft coral lozenge instead.
        var pill = UiKit.Rect("LikesPill", rect, new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(210, 72));
        UiKit.Image(pill, UiKit.Disc(), Palette.Coral);
        UiKit.Image(UiKit.Rect("Heart", pill, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(36, 36)), UiKit.Icon(IconKind.Heart), Color.White);
        var likes = UiKit.Label(UiKit.Rect("DayLikes", pill, new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(130, 56)), "0", 36, Color.White, FontWeight.Bold);
        var item = root.AddComponent<UIGalleryItem>();
        // The placeholder is handed to the item separately, since the photo image itself starts
        // with no sprite.
        item.Wire(likes, photo, Placeholder.Value);
        UiKit.Button(frame);
        return item;
    }

    /// <summary>
    /// Created on the first call to Cell and shared by galleries built later in the same process.
    /// </summary>
    private static readonly Lazy<Sprite> Placeholder = new(() => Sprite.Create(GameArt.GalleryPlaceholder));
}
