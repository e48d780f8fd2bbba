using System.Numerics;
using Lido.Content.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

namespace Lido.Content.Stages;

/// <summary>The pose stage template: a card of pose buttons, two rows of six, under the standing girl, and next.</summary>
public static class PoseStageTemplate
{
    private const float Cell = 140;
    private const float Gap = 20;
    private const int Columns = 6;

    public static ChoosePoseStage Build(Button backButton, Transform girlSpot, WardobeDatas wardobe)
    {
        var root = new SceneObject("ChoosePoseStage", new RectTransform());
        ((RectTransform)root.Transform).Stretch();
        var stage = root.AddComponent<ChoosePoseStage>();
        var camera = StageFraming.FullLength(root.Transform, girlSpot);

        var screenRect = UiKit.Fill("ChoosePoseStageUI", root.Transform);
        var screen = screenRect.SceneObject.AddComponent<ChoosePoseStageUI>();
        var card = UiKit.Rect("Card", screenRect, new Vector2(0.5f, 0), new Vector2(0, 540), new Vector2(1000, 520));
        UiKit.Image(card, UiKit.Panel(PanelKind.Card), Color.White);
        UiKit.Label(UiKit.Rect("Title", card, new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(800, 90)), "Strike a pose", 56, Palette.Ink, FontWeight.Bold);
        var grid = UiKit.Rect("Poses", card, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(Columns * Cell + (Columns - 1) * Gap, 2 * Cell + Gap));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(Cell, Cell);
        layout.Spacing = new Vector2(Gap, Gap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        layout.ChildAlignment = TextAnchor.MiddleCenter;

        var next = UiKit.Pill("NextButton", screenRect, new Vector2(1, 0), new Vector2(-230, 140), new Vector2(380, 150), "Next", icon: IconKind.Next);
        screen.Wire(ItemButtonTemplate.Build("PoseButton", Cell), next, backButton, wardobe, grid);
        screenRect.SceneObject.SetActive(false);

        stage.Wire(camera, screen);
        return stage;
    }
}
