/*
 * Builds the scene objects of the preset palette once and hands them to a ColorsPresetUI, which is
 * wired but left inactive. Build lays a strip of choices along the top edge and a scrolling swatch
 * list in the room beneath it. Group and Choice make the strip's parts, and WholeRowsHeight sizes
 * the list. Wire comes after the parts exist, since it receives the list content, the row and
 * swatch templates and the three sets of toggles.
 */
using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Stages;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;
using Lido.Assets.Ui;

namespace Lido.Content.Colour;

/// <summary>
/// A panel's preset palette: the "this piece or both" choice on top, then the wardrobe's preset colours in rows of
/// six that scroll. It starts closed; the panel opens it in place of its items.
/// </summary>
public static class ColorsPresetTemplate
{
    private const float Swatch = 96;
    private const float SwatchGap = 26;
    private const float ChoiceRow = 84;
    private const float RowSpacing = 18;

    public static ColorsPresetUI Build(RectTransform panel, Vector2 size, Vector2 centre, WardobeDatas wardobe)
    {
        var root = UiKit.Rect("ColorsPreset", panel, new Vector2(0.5f, 0.5f), centre, size);
        var palette = root.SceneObject.AddComponent<ColorsPresetUI>();

        var choices = UiKit.Rect("Choices", root, new Vector2(0.5f, 1), new Vector2(0, -ChoiceRow / 2), new Vector2(size.X, ChoiceRow));
        // These three sit directly in the strip and start inactive one by one. The toggles inside
        // the two groups below start active, because their inactive parent already hides them, so
        // activating a group shows its pair together.
        var all = Choice("BothPiecesChoice", choices, "Both pieces", -270, active: false);
        var top = Choice("TopOnlyChoice", choices, "Top", 0, active: false);
        var down = Choice("BottomOnlyChoice", choices, "Bottom", 270, active: false);
        var bra = Group("TopChoices", choices);
        var braAll = Choice("BothPiecesChoice", bra, "Both pieces", -150);
        var braSelect = Choice("ThisPieceChoice", bra, "This piece", 150);
        var panties = Group("BottomChoices", choices);
        var pantiesAll = Choice("BothPiecesChoice", panties, "Both pieces", -150);
        var pantiesSelect = Choice("ThisPieceChoice", panties, "This piece", 150);

        // The 16 units keep the list clear of the choice strip: a panel 600 high leaves 600 - 84 -
        // 16 = 500.
        float room = size.Y - ChoiceRow - 16;
        var list = UiKit.Rect("Swatches", root, new Vector2(0.5f, 0), new Vector2(0, room / 2), new Vector2(size.X, WholeRowsHeight(room)));
        var content = UiKit.ScrollColumn(list, size.X, RowSpacing);

        // The tuple orders matter: top, bottom, both for the loose toggles, then group, both, this
        // piece for the pairs.
        palette.Wire(content, MakeupStageTemplate.RowTemplate(size.X, Swatch, SwatchGap), MakeupStageTemplate.SwatchTemplate(Swatch), wardobe,
            (top, down, all), (bra.SceneObject, braAll, braSelect), (panties.SceneObject, pantiesAll, pantiesSelect));
        root.SceneObject.SetActive(false);
        return palette;
    }

    /// <summary>The tallest list that fits the room and shows only whole rows at rest, so no row is sliced at the card's edge.</summary>
    private static float WholeRowsHeight(float room)
    {
        // One spacing is added to the room because the last row needs none after it. For 500, 518
        // / 114 truncates to 4 rows, 438 high. The minimum of one row keeps the height positive,
        // even if it then exceeds a very small room.
        int rows = Math.Max(1, (int)((room + RowSpacing) / (Swatch + RowSpacing)));
        return rows * (Swatch + RowSpacing) - RowSpacing;
    }

    private static RectTransform Group(string name, RectTransform choices)
    {
        var group = UiKit.Fill(name, choices);
        group.SceneObject.SetActive(false);
        return group;
    }

    /// <summary>A small pill that reads coral when chosen, cream when not.</summary>
    private static SelectableButton Choice(string name, RectTransform parent, string caption, float x, bool active = true)
    {
        // At 250 wide, pills centred 270 apart leave a gap of 20, and the pairs at -150 and 150
        // leave 50.
        var rect = UiKit.Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(250, 72));
        // The clear image on the pill's own object takes the taps, so the hit area does not depend
        // on which face is showing.
        var hit = UiKit.Image(rect, UiKit.Panel(PanelKind.Card), Color.Clear, raycast: true);
        rect.SceneObject.AddComponent<Button>().TargetGraphic = hit;
        var chosen = UiKit.Fill("Selected", rect);
        UiKit.Image(chosen, UiKit.Panel(PanelKind.PrimaryButton), Color.White);
        UiKit.Label(UiKit.Fill("Caption", chosen), caption, 36, Color.White, FontWeight.Bold);
        var other = UiKit.Fill("Unselected", rect);
        UiKit.Image(other, UiKit.Panel(PanelKind.Card), Palette.Cream);
        UiKit.Label(UiKit.Fill("Caption", other), caption, 36, Palette.InkSoft, FontWeight.Bold);
        var toggle = rect.SceneObject.AddComponent<SelectableButton>();
        toggle.Wire(chosen.SceneObject, other.SceneObject);
        // Set only after Wire has supplied the two faces.
        toggle.IsSelected = false;
        rect.SceneObject.SetActive(active);
        return toggle;
    }
}
