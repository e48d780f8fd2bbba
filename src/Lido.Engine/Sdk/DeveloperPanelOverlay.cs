/*
 * Shows the developer options on a canvas that is thrown away and rebuilt instead of updated. The
 * toggle key, the Close button and Refresh all go through SetOpen, which destroys the present
 * canvas and, when opening, calls Build. Build reads DeveloperPanel.Options once and lays the card
 * out from top to bottom, handing a running row number to Text, Control and Button. The only state
 * kept between frames is the canvas reference, so captions and colours are as fresh as the last
 * build.
 */
using System.Numerics;
using Lido.Engine.Text;
using Lido.Engine.UI;

namespace Lido.Engine.Sdk;

/// <summary>
/// Draws the developer panel over everything while it is open: a card with a heading per category and a control
/// per option. It is built afresh at every opening, so values changed elsewhere show as they are.
/// </summary>
public sealed class DeveloperPanelOverlay : Behaviour
{
    private const int SortOrder = 900;
    private const float Width = 900;
    private const float RowHeight = 96;
    private const float Gap = 14;

    private static readonly Color Backdrop = new(0.1f, 0.07f, 0.14f, 0.6f);
    private static readonly Color Card = new(1f, 0.98f, 0.95f, 1f);
    private static readonly Color Heading = new(0.29f, 0.21f, 0.37f, 1f);
    private static readonly Color ControlColour = new(0.9f, 0.86f, 0.93f, 1f);
    private static readonly Color ControlOn = new(0.55f, 0.85f, 0.8f, 1f);
    private static readonly Color ActionColour = new(1f, 0.72f, 0.76f, 1f);

    private Canvas? _canvas;

    /// <summary>
    /// A canvas whose object has been deactivated counts as closed, so the next key press builds a
    /// new one.
    /// </summary>
    public bool IsOpen => _canvas != null && _canvas.SceneObject.ActiveSelf;

    protected internal override void OnUpdate()
    {
        if (Input.GetKeyDown(DeveloperPanel.ToggleKey)) SetOpen(!IsOpen);
    }

    public void SetOpen(bool open)
    {
        // The old canvas goes even when opening, otherwise each Refresh would stack another card
        // on top.
        if (_canvas != null) SceneObject.Destroy(_canvas.SceneObject);
        _canvas = null;
        if (open) Build();
    }

    private void Build()
    {
        _canvas = UiFactory.CreateCanvas(SceneObject.Scene!, "DeveloperPanelCanvas", SortOrder);
        var root = (RectTransform)_canvas.Transform;
        var shade = UiFactory.CreateStretched("Backdrop", root).With<Image>();
        shade.Color = Backdrop;
        shade.RaycastTarget = true;

        var options = DeveloperPanel.Options;
        // The extra two rows are the title and Close. Five options in two categories give 9 rows,
        // so the card is 9 * 110 + 14 = 1004 high.
        int rows = options.Count + options.Select(o => o.Category).Distinct().Count() + 2;
        var card = UiFactory.CreateAt("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, rows * (RowHeight + Gap) + Gap));
        card.With<Image>().Color = Card;

        int row = 0;
        Text(card, row++, "Developer options", 56, TextAlign.MiddleCenter);
        string? category = null;
        foreach (var option in options)
        {
            // Comparing with the previous option is enough because Options arrives grouped;
            // ungrouped options would repeat headings and outgrow the counted rows.
            if (option.Category != category)
            {
                category = option.Category;
                Text(card, row++, category, 44, TextAlign.MiddleLeft);
            }
            Control(card, row++, option);
        }
        Button(card, row, "Close", Width - 2 * Gap, 0, () => SetOpen(false), ControlColour).SceneObject.AddComponent<EscapeButton>();
    }

    private void Control(RectTransform card, int row, DeveloperOption option)
    {
        float wide = Width - 2 * Gap;
        switch (option.Kind)
        {
            case DeveloperOptionKind.Switch:
                Button(card, row, option.Caption, wide, 0, () => Refresh(option.Toggle), option.IsOn ? ControlOn : ControlColour);
                break;
            case DeveloperOptionKind.Number:
                // Laid out from the right edge: with wide 872 and step 134.4, "+" starts at 737.6,
                // "-" at 589.2, and the caption is 575.2 wide, leaving a gap of 14 between
                // neighbours.
                float step = RowHeight * 1.4f;
                Text(card, row, option.Caption, 40, TextAlign.MiddleLeft, wide - 2 * (step + Gap));
                Button(card, row, "-", step, wide - 2 * step - Gap, () => Refresh(() => option.Step(-1)), ControlColour);
                Button(card, row, "+", step, wide - step, () => Refresh(() => option.Step(1)), ControlColour);
                break;
            default:
                // Invoked without Refresh, so values the method changes show only after the next
                // build.
                Button(card, row, option.Caption, wide, 0, option.Invoke, ActionColour);
                break;
        }
    }

    /// <summary>Changes a value, then rebuilds the card so its caption shows the new one.</summary>
    private void Refresh(Action change)
    {
        change();
        SetOpen(true);
    }

    /// <summary>
    /// Measured from the card's top-left corner with y pointing up, so lower rows are more
    /// negative: row 2 at x 0 is (14, -234).
    /// </summary>
    private static Vector2 RowPosition(int row, float x) => new(Gap + x, -Gap - row * (RowHeight + Gap));

    private static void Text(RectTransform card, int row, string text, float size, TextAlign align, float width = Width - 2 * Gap)
    {
        var rect = UiFactory.CreateAt("Text", card, new Vector2(0, 1), RowPosition(row, 0), new Vector2(width, RowHeight), new Vector2(0, 1));
        var label = rect.With<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = align;
        label.Color = Heading;
    }

    private static Button Button(RectTransform card, int row, string text, float width, float x, Action onClick, Color color)
    {
        var button = UiFactory.CreateButton(text, card, new Vector2(0, 1), RowPosition(row, x), new Vector2(width, RowHeight), text);
        var rect = button.RectTransform;
        // The position is set again once the pivot is top-left, so it places the same corner as in
        // Text.
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = RowPosition(row, x);
        ((Image)button.TargetGraphic!).Color = color;
        button.GetComponentInChildren<Label>()!.FontSize = 40;
        button.OnClick.AddListener(onClick);
        return button;
    }
}
