/*
 * Builds the choose-girl stage: a full-length camera on the girl's spot and a screen with a card
 * of portraits and a next button. Build makes only an empty row and one button template from
 * GirlButton; ChooseGirlUI receives both through Wire.
 */
using System.Numerics;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using Lido.Assets.Ui;

namespace Lido.Content.Stages;

/// <summary>The choose-girl stage template: a card of girl portraits with their names under the standing girl, and next.</summary>
public static class ChooseGirlStageTemplate
{
    private const float Cell = 240;

    public static ChooseGirlStage Build(Transform girlSpot)
    {
        var stage = StageLayout.Root<ChooseGirlStage>("ChooseGirlStage");
        var camera = StageFraming.FullLength(stage.Transform, girlSpot);

        var screen = StageLayout.Screen<ChooseGirlUI>("ChooseGirlUI", stage.Transform);
        var card = StageLayout.Card(screen.Transform, "Who's the model today?", 560, 560);
        // Room for three portraits: 3 * 240 + 2 * 60 = 840 wide. The extra 90 in height is for the
        // names, which hang below the portraits.
        var row = UiKit.Rect("Girls", card, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(3 * Cell + 2 * 60, Cell + 90));
        UiKit.Row(row, 60, TextAnchor.UpperCenter);

        screen.Wire(GirlButton(), row, StageLayout.Next(screen.Transform));
        screen.SceneObject.SetActive(false);

        stage.Wire(camera, screen);
        return stage;
    }

    /// <summary>A portrait button with the girl's name under it.</summary>
    private static FashionUIElement GirlButton()
    {
        var button = ItemButtonTemplate.Build("GirlButton", Cell);
        // The object is named by ChooseGirlUI's own constant, so the two must stay in step.
        // Centred 40 below the portrait and 60 high, it ends 70 below, within the row's spare 90.
        var name = UiKit.Rect(ChooseGirlUI.NameLabel, button.Transform, new Vector2(0.5f, 0), new Vector2(0, -40), new Vector2(Cell + 40, 60));
        UiKit.Label(name, "", 40, Palette.Ink, FontWeight.Bold);
        return button;
    }
}
