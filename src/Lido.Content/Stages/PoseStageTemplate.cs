/*
 * Builds a detached pose stage from the shared stage layout, camera framing and item button,
 * switching its camera and screen off before the stage is wired to them.
 */
using System.Numerics;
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
        var stage = StageLayout.Root<ChoosePoseStage>("ChoosePoseStage");
        var camera = StageFraming.FullLength(stage.Transform, girlSpot);

        var screen = StageLayout.Screen<ChoosePoseStageUI>("ChoosePoseStageUI", stage.Transform);
        var card = StageLayout.Card(screen.Transform, "Strike a pose", 540, 520);
        // Six cells and five gaps take 940 of the card's 1000 width, and two rows take 300 in
        // height; the shift of 40 down keeps the top row clear of the title.
        var grid = UiKit.Rect("Poses", card, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(Columns * Cell + (Columns - 1) * Gap, 2 * Cell + Gap));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(Cell, Cell);
        layout.Spacing = new Vector2(Gap, Gap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        layout.ChildAlignment = TextAnchor.MiddleCenter;

        // The button scales its lock, day label and badge by cell / 200, here 0.7, so it must be
        // built with the grid's own cell size to stay in proportion.
        screen.Wire(ItemButtonTemplate.Build("PoseButton", Cell), StageLayout.Next(screen.Transform), backButton, wardobe, grid);
        screen.SceneObject.SetActive(false);

        stage.Wire(camera, screen);
        return stage;
    }
}
