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
        screen.Wire(ItemButtonTemplate.Build("PictureButton", Cell), next, backButton, grid, BackdropArt.Pictures, sprites);
        screenRect.SceneObject.SetActive(false);

        stage.Wire(camera, screen);
        return stage;
    }
}
