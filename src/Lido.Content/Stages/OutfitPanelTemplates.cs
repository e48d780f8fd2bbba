using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Colour;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;
using Lido.Assets.Ui;

namespace Lido.Content.Stages;

/// <summary>
/// The swimsuit screen's panels: a title over a grid of four columns. Each panel fills the screen's card;
/// the outfit types create them there and fill them with their elements' buttons.
/// </summary>
public static class OutfitPanelTemplates
{
    public const float Cell = 190;
    private const float TitleRow = 112;
    private const float Gap = 26;
    // Low enough in the card that an enlarged (selected) button clears the tab marks above the grid.
    private static readonly Vector2 GridCentre = new(0, -52);
    private const int Columns = 4;
    private static readonly Vector2 GridSize = new(Columns * Cell + (Columns - 1) * Gap, 2 * Cell + Gap);

    /// <summary>The panel of a swimsuit piece type, titled for its tab.</summary>
    public static TwoPicesFashionTypeUI PiecePanel(string title, WardobeDatas wardobe)
    {
        var root = PanelRoot(title + "Panel", title);
        var panel = root.SceneObject.AddComponent<TwoPicesFashionTypeUI>();
        panel.Wire(Grid("Items", root));
        AddColorPicker(panel, root);
        AddColorsPreset(panel, root, wardobe);
        return panel;
    }

    public static MaterialFashionTypeUI FabricPanel(string title, WardobeDatas wardobe)
    {
        var root = PanelRoot(title + "Panel", title);
        var panel = root.SceneObject.AddComponent<MaterialFashionTypeUI>();
        panel.Wire(Grid("Textures", root));
        AddColorPicker(panel, root);
        AddColorsPreset(panel, root, wardobe);
        return panel;
    }

    /// <summary>The presets button in the title row, opposite the picker's, and the palette it opens in place of the items.</summary>
    private static void AddColorsPreset(ColoredFashionTypeUI panel, RectTransform root, WardobeDatas wardobe)
    {
        var open = UiKit.RoundIcon("OpenColorsPresetButton", root, new Vector2(0, 1), new Vector2(80, -66), 104, IconKind.Swatches, Palette.Turquoise);
        var close = UiKit.RoundIcon("CloseColorsPresetButton", root, new Vector2(0, 1), new Vector2(80, -66), 104, IconKind.Close, Palette.Ink);
        close.SceneObject.AddComponent<EscapeButton>();
        var palette = ColorsPresetTemplate.Build(root, new Vector2(GridSize.X, GridSize.Y + 40), GridCentre, wardobe);
        panel.WireColorsPreset(palette, open, close);
    }

    /// <summary>
    /// The panel of an accessory kind: two rows of four, and an all-accessories grid (shown while the
    /// developers' all-accessories display is on) that scrolls when a kind has more than fits.
    /// </summary>
    public static AccessoriesFashionTypeUI AccessoryPanel(string title)
    {
        var root = PanelRoot(title + "Panel", title);
        var rows = UiKit.Rect("Rows", root, new Vector2(0.5f, 0.5f), GridCentre, GridSize);
        var first = Row("Row", rows, new Vector2(0, (Cell + Gap) / 2));
        var second = Row("PremiumRow", rows, new Vector2(0, -(Cell + Gap) / 2));

        // Wider and taller than the grid, so the ring of a worn accessory in an outer cell is not cut off.
        var all = UiKit.Rect("AllAccessories", root, new Vector2(0.5f, 0.5f), GridCentre, GridSize + new Vector2(60, 60));
        var scroll = all.SceneObject.AddComponent<ScrollRect>();
        scroll.MovementType = ScrollMovement.Clamped;
        var viewport = UiKit.Fill("Viewport", all);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = UiKit.Rect("Content", viewport, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(GridSize.X, GridSize.Y));
        content.Pivot = new Vector2(0.5f, 1);
        var grid = GridLayout(content);
        grid.Padding = new Padding(0, 0, 30, 30);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        all.SceneObject.SetActive(false);

        var panel = root.SceneObject.AddComponent<AccessoriesFashionTypeUI>();
        panel.Wire(first, second, content);
        return panel;
    }

    /// <summary>The palette button in the title row, and the ring picker that it opens over the items.</summary>
    private static void AddColorPicker(ColoredFashionTypeUI panel, RectTransform root)
    {
        var open = UiKit.RoundIcon("OpenColorPickerButton", root, new Vector2(1, 1), new Vector2(-80, -66), 104, IconKind.Palette, Palette.Coral);
        var blocker = UiKit.Blocker("ColorPickerBlocker", root);
        blocker.SetActive(false);
        var (picker, close) = ColorPickerTemplate.Build(root, TitleRow);
        panel.WireColorPicker(picker, open, close, blocker);
    }

    private static RectTransform PanelRoot(string name, string title)
    {
        var root = new SceneObject(name, new RectTransform());
        var rect = (RectTransform)root.Transform;
        rect.Stretch();
        UiKit.Label(UiKit.Rect("Title", rect, new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(800, 90)), title, 56, Palette.Ink, FontWeight.Bold);
        return rect;
    }

    private static RectTransform Grid(string name, RectTransform panel)
    {
        var grid = UiKit.Rect(name, panel, new Vector2(0.5f, 0.5f), GridCentre, GridSize);
        GridLayout(grid);
        return grid;
    }

    private static GridLayoutGroup GridLayout(RectTransform rect)
    {
        var layout = rect.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(Cell, Cell);
        layout.Spacing = new Vector2(Gap, Gap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return layout;
    }

    private static RectTransform Row(string name, RectTransform parent, Vector2 position)
    {
        var row = UiKit.Rect(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(GridSize.X, Cell));
        UiKit.Row(row, Gap);
        return row;
    }
}
