using System.Numerics;
using Lido.Content.Art;
using Lido.Content.Backdrops;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;

namespace Lido.Content.Stages;

/// <summary>The backdrop stage template: a card of eight picture buttons and a next button above the girl's feet.</summary>
public static class BackdropStageTemplate
{
    private const float Cell = 200;

    /// <summary>A detached template; <paramref name="backButton"/> is the day overlay's back view, shared by every stage.</summary>
    public static ChooseBGStage Build(Button backButton)
    {
        var root = new SceneObject("ChooseBGStage", new RectTransform());
        ((RectTransform)root.Transform).Stretch();
        var stage = root.AddComponent<ChooseBGStage>();
        var camera = new SceneObject("StageCamera");
        camera.Transform.SetParent(root.Transform, false);
        camera.SetActive(false);

        var screenRect = UiKit.Fill("ChooseBGStageUI", root.Transform);
        var screen = screenRect.SceneObject.AddComponent<ChooseBGStageUI>();
        var card = UiKit.Rect("Card", screenRect, new Vector2(0.5f, 0), new Vector2(0, 570), new Vector2(1000, 600));
        UiKit.Image(card, UiKit.Panel(PanelKind.Card), Color.White);
        UiKit.Label(UiKit.Rect("Title", card, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(800, 90)), "Pick a backdrop", 56, Palette.Ink, FontWeight.Bold);
        var grid = UiKit.Rect("Pictures", card, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(4 * Cell + 3 * 30, 2 * Cell + 30));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(Cell, Cell);
        layout.Spacing = new Vector2(30, 30);
        layout.ChildAlignment = TextAnchor.MiddleCenter;

        var next = UiKit.Pill("NextButton", screenRect, new Vector2(1, 0), new Vector2(-230, 140), new Vector2(380, 150), "Next", icon: IconKind.Next);
        var sprites = BackdropArt.Icons.Select(t => Sprite.Create(t)).ToArray();
        screen.Wire(PictureButton(), next, backButton, grid, BackdropArt.Pictures, sprites);
        screenRect.SceneObject.SetActive(false);

        stage.Wire(camera, screen);
        return stage;
    }

    private static FashionUIElement PictureButton()
    {
        var root = new SceneObject("PictureButton", new RectTransform());
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(Cell, Cell);
        UiKit.Button(UiKit.Image(rect, UiKit.Panel(PanelKind.Card), Color.White, raycast: true));
        // The selection ring sits under the picture: only its coral rim shows around it.
        var selected = UiKit.Fill("Selected", rect, new Vector4(-8, -8, -8, -8));
        UiKit.Image(selected, UiKit.Panel(PanelKind.PrimaryOutlineButton), Color.White);
        var icon = UiKit.Image(UiKit.Fill("Icon", rect, new Vector4(12, 12, 12, 12)), null, Color.White);
        var unselected = UiKit.Fill("Unselected", rect);
        var locked = UiKit.Fill("Locked", rect);
        UiKit.Image(locked, UiKit.Panel(PanelKind.Card), Palette.Dim);
        UiKit.Image(UiKit.Rect("Lock", locked, new Vector2(0.5f, 0.5f), new Vector2(0, 16), new Vector2(80, 80)), UiKit.Icon(IconKind.Lock), Color.White);
        var unlockDay = UiKit.Label(UiKit.Rect("UnlockDay", locked, new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(180, 50)), "Day 1", 34, Color.White, FontWeight.Bold);
        var ads = UiKit.Rect("AdsIcon", rect, new Vector2(1, 1), new Vector2(-30, -30), new Vector2(64, 64));
        UiKit.Image(ads, UiKit.Disc(), Palette.Coral);
        UiKit.Image(UiKit.Rect("Video", ads, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(38, 38)), UiKit.Icon(IconKind.Video), Color.White);
        ads.SceneObject.SetActive(false);
        locked.SceneObject.SetActive(false);

        var element = root.AddComponent<FashionUIElement>();
        element.Wire([icon], [], selected.SceneObject, unselected.SceneObject, locked.SceneObject, ads.SceneObject, unlockDay);
        return element;
    }
}
