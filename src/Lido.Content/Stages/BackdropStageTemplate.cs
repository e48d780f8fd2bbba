using System.Numerics;
using Lido.Assets.Backdrops;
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
        var stage = StageLayout.Root<ChooseBGStage>("ChooseBGStage");
        var camera = new SceneObject("StageCamera");
        camera.Transform.SetParent(stage.Transform, false);
        camera.SetActive(false);

        var screen = StageLayout.Screen<ChooseBGStageUI>("ChooseBGStageUI", stage.Transform);
        var screenRect = screen.Transform;
        var card = StageLayout.Card(screenRect, "Pick a backdrop", 570, 600);
        var grid = UiKit.Rect("Pictures", card, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(4 * Cell + 3 * 30, 2 * Cell + 30));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(Cell, Cell);
        layout.Spacing = new Vector2(30, 30);
        layout.ChildAlignment = TextAnchor.MiddleCenter;

        var next = StageLayout.Next(screenRect);
        var sprites = BackdropArt.Icons.Select(t => Sprite.Create(t)).ToArray();
        screen.Wire(ItemButtonTemplate.Build("PictureButton", Cell), next, backButton, grid, BackdropArt.Pictures, sprites);
        screen.SceneObject.SetActive(false);

        stage.Wire(camera, screen);
        return stage;
    }
}
