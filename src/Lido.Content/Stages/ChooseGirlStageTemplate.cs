using System.Numerics;
using Lido.Content.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;

namespace Lido.Content.Stages;

/// <summary>The choose-girl stage template: a card of girl portraits with their names under the standing girl, and next.</summary>
public static class ChooseGirlStageTemplate
{
    private const float Cell = 240;

    public static ChooseGirlStage Build(Transform girlSpot)
    {
        var root = new SceneObject("ChooseGirlStage", new RectTransform());
        ((RectTransform)root.Transform).Stretch();
        var stage = root.AddComponent<ChooseGirlStage>();
        var camera = StageFraming.FullLength(root.Transform, girlSpot);

        var screenRect = UiKit.Fill("ChooseGirlUI", root.Transform);
        var screen = screenRect.SceneObject.AddComponent<ChooseGirlUI>();
        var card = UiKit.Rect("Card", screenRect, new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(1000, 560));
        UiKit.Image(card, UiKit.Panel(PanelKind.Card), Color.White);
        UiKit.Label(UiKit.Rect("Title", card, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(800, 90)), "Who's the model today?", 56, Palette.Ink, FontWeight.Bold);
        var row = UiKit.Rect("Girls", card, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(3 * Cell + 2 * 60, Cell + 90));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 60;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;

        var next = UiKit.Pill("NextButton", screenRect, new Vector2(1, 0), new Vector2(-230, 140), new Vector2(380, 150), "Next", icon: IconKind.Next);
        screen.Wire(GirlButton(), row, next);
        screenRect.SceneObject.SetActive(false);

        stage.Wire(camera, screen);
        return stage;
    }

    /// <summary>A portrait button with the girl's name under it.</summary>
    private static FashionUIElement GirlButton()
    {
        var button = ItemButtonTemplate.Build("GirlButton", Cell);
        var name = UiKit.Rect(ChooseGirlUI.NameLabel, button.Transform, new Vector2(0.5f, 0), new Vector2(0, -40), new Vector2(Cell + 40, 60));
        UiKit.Label(name, "", 40, Palette.Ink, FontWeight.Bold);
        return button;
    }
}
