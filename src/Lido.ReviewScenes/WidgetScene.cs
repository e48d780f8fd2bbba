/*
 * Lays out a fixed sheet of UI widgets, from a title at the top down to a grid of buttons, for
 * checking how they look. Build does it in one pass: it makes the event system and canvas, then
 * adds each block at a hand-picked height, using the small helpers below for repeated parts.
 * Pictures and colours come from WidgetArt. Nothing is kept after Build returns except the objects
 * in the scene.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;

namespace Lido.ReviewScenes;

/// <summary>Every UI widget in its states, on one portrait canvas.</summary>
public static class WidgetScene
{
    /// <summary>
    /// Anchor at the middle of the parent's top edge: x counts from the centre line and a more
    /// negative y lies further down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1);

    [TestScene("widgets", "Buttons, slider, labels, images, canvas group, layout groups and a focus ring")]
    public static void Build(Scene scene)
    {
        var events = UiFactory.CreateEventSystem(scene);
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        var root = canvas.Transform;
        // Created before its siblings so that the widgets are drawn over it.
        UiFactory.CreateStretched("Background", root).With<Image>().Color = WidgetArt.Background;

        Title(root, "Widgets", -110);

        // Columns at -330, 0 and 330 with boxes 300 wide leave gaps of 30 and span 960 in total.
        var normal = Button(root, "Normal", new Vector2(-330, -260));
        var pressed = Button(root, "Pressed", new Vector2(0, -260));
        // Shows the pressed look without a pointer, by making it the button's resting colour.
        pressed.NormalColor = pressed.PressedColor;
        Button(root, "Disabled", new Vector2(330, -260)).Interactable = false;
        // Focus goes to the normal button so that the focus ring shows on a widget in its plain
        // state.
        events.SetFocus(normal);

        BuildSlider(root, -420);

        TextLabel(root, "Left", new Vector2(-330, -540), TextAlign.MiddleLeft);
        TextLabel(root, "Centre", new Vector2(0, -540), TextAlign.MiddleCenter);
        TextLabel(root, "Right", new Vector2(330, -540), TextAlign.MiddleRight);
        var paragraph = UiFactory.CreateAt("Paragraph", root, Top, new Vector2(0, -700), new Vector2(960, 180)).With<Label>();
        paragraph.Text = "A long line of text wraps inside its box, and the lines are centred as the label asks. Overflow is cut.";
        paragraph.FontSize = 44;
        paragraph.Alignment = TextAlign.TopCenter;
        paragraph.Overflow = LabelOverflow.Truncate;
        paragraph.Color = WidgetArt.Ink;

        // The same 2:1 photo appears twice in a 280 by 200 box: here without PreserveAspect, and
        // in "Aspect" with it, where it can only fill 280 by 140. The sliced panel between them
        // keeps its 24 texel corners while its middle stretches.
        var simple = UiFactory.CreateAt("Simple", root, Top, new Vector2(-330, -920), new Vector2(280, 200)).With<Image>();
        simple.Sprite = WidgetArt.Photo;
        var sliced = UiFactory.CreateAt("Sliced", root, Top, new Vector2(0, -920), new Vector2(280, 200)).With<Image>();
        sliced.Sprite = WidgetArt.Panel;
        sliced.Type = ImageType.Sliced;
        sliced.Color = WidgetArt.Accent;
        var aspect = UiFactory.CreateAt("Aspect", root, Top, new Vector2(330, -920), new Vector2(280, 200)).With<Image>();
        aspect.Sprite = WidgetArt.Photo;
        aspect.PreserveAspect = true;

        var faded = UiFactory.CreateAt("Faded", root, Top, new Vector2(0, -1120), new Vector2(940, 140));
        // The alpha sits on the group, so it fades the image and the text below it together,
        // though neither has its own colour changed.
        faded.With<CanvasGroup>().Alpha = 0.4f;
        faded.With<Image>().Color = WidgetArt.Accent;
        TextLabel(faded, "Canvas group at 40%", Vector2.Zero, TextAlign.MiddleCenter).RectTransform.Stretch();

        var row = UiFactory.CreateAt("Row", root, Top, new Vector2(0, -1300), new Vector2(940, 120));
        var horizontal = row.With<HorizontalLayoutGroup>();
        horizontal.Spacing = 20;
        for (int i = 0; i < 5; i++) Swatch(row, i);

        var grid = UiFactory.CreateAt("Grid", root, Top, new Vector2(0, -1560), new Vector2(940, 300));
        var cells = grid.With<GridLayoutGroup>();
        // Three cells of 290 with two gaps of 20 take 910 of the 940 width, and two rows of 140
        // with one gap take exactly the 300 height. More buttons or larger cells need a larger
        // box.
        cells.CellSize = new Vector2(290, 140);
        cells.Spacing = new Vector2(20, 20);
        cells.Constraint = GridConstraint.FixedColumnCount;
        cells.ConstraintCount = 3;
        // The zero position is a placeholder, as the layout group places the cells.
        for (int i = 0; i < 6; i++) Button(grid, $"Cell {i + 1}", Vector2.Zero);
    }

    private static void Title(Transform root, string text, float y)
    {
        var title = UiFactory.CreateAt("Title", root, Top, new Vector2(0, y), new Vector2(1000, 120)).With<Label>();
        title.Text = text;
        title.FontSize = 80;
        title.Weight = FontWeight.Bold;
        title.Alignment = TextAlign.MiddleCenter;
        title.Color = WidgetArt.Ink;
    }

    private static Button Button(Transform parent, string text, Vector2 position)
    {
        var button = UiFactory.CreateButton(text, parent, Top, position, new Vector2(300, 120), text, WidgetArt.Panel);
        button.TargetGraphic!.Color = WidgetArt.Accent;
        return button;
    }

    /// <summary>
    /// Returns the inner label, not the tinted box around it; the box is the label's parent and
    /// carries the position.
    /// </summary>
    private static Label TextLabel(Transform parent, string text, Vector2 position, TextAlign align)
    {
        var box = UiFactory.CreateAt(text, parent, Top, position, new Vector2(300, 100));
        box.With<Image>().Color = new Color(1, 1, 1, 0.6f);
        var label = UiFactory.CreateStretched("Label", box).With<Label>();
        // Left- and right-aligned text keeps off the box's edges.
        (label.RectTransform.OffsetMin, label.RectTransform.OffsetMax) = (new Vector2(24, 0), new Vector2(-24, 0));
        label.Text = text;
        label.Alignment = align;
        label.Color = WidgetArt.Ink;
        return label;
    }

    private static void BuildSlider(Transform root, float y)
    {
        var track = UiFactory.CreateAt("Slider", root, Top, new Vector2(0, y), new Vector2(900, 40));
        var background = track.With<Image>();
        background.Sprite = WidgetArt.Panel;
        background.Type = ImageType.Sliced;
        background.Color = new Color(0.85f, 0.85f, 0.88f);
        var slider = track.With<Slider>();
        var fill = UiFactory.CreateStretched("Fill", track).With<Image>();
        fill.Sprite = WidgetArt.Panel;
        fill.Type = ImageType.Sliced;
        fill.Color = WidgetArt.Accent;
        var area = UiFactory.CreateStretched("Handle Area", track);
        // Anchored over the full height of the area with 30 added, so on the 40 high track the
        // knob comes out 70 by 70.
        var handle = UiFactory.CreateRect("Handle", area, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(70, 30));
        var knob = handle.With<Image>();
        knob.Sprite = WidgetArt.Panel;
        knob.Type = ImageType.Sliced;
        slider.TargetGraphic = knob;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle;
        // Set last, once the slider has the fill and handle that show the value.
        slider.Value = 0.6f;
    }

    /// <summary>
    /// Dividing the index by 5 gives hues 0, 0.2, 0.4, 0.6 and 0.8; it stops short of 1, which
    /// would be the same red as 0. The position is zero because the row's layout group sets it.
    /// </summary>
    private static void Swatch(Transform row, int index)
    {
        var swatch = UiFactory.CreateAt($"Swatch {index}", row, Vector2.Zero, Vector2.Zero, new Vector2(100, 100)).With<Image>();
        swatch.Sprite = WidgetArt.Panel;
        swatch.Type = ImageType.Sliced;
        swatch.Color = Color.HSVToRGB(index / 5f, 0.45f, 1f);
    }
}
