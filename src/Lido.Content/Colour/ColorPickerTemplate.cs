using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Effects;
using Lido.Engine.Text;
using Lido.Engine.UI;
using Lido.Assets.Colour;
using Lido.Assets.Ui;

namespace Lido.Content.Colour;

/// <summary>
/// The ring picker as authored for a panel: a white sheet over the panel's items with the hue ring on the left,
/// the brightness slider beside it and the duplicate toggles and reset on the right; under the ring the hex
/// field and the eyedropper, under the toggles the recent colours. The close button sits in the title row
/// above the sheet, and a hint outside it.
/// </summary>
public static class ColorPickerTemplate
{
    private const float Ring = 340;
    private const float Scale = Ring / 420f;
    private static readonly Vector2 RingCentre = new(-250, 60);
    private const float ToggleWidth = 280;
    private const float ToggleHeight = 68;
    private const float CardShadow = 20;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Builds the picker, closed, filling <paramref name="parent"/> below its top <paramref name="titleRow"/> units.</summary>
    public static (ColorPickerRounded Picker, Button Close) Build(RectTransform parent, float titleRow)
    {
        // Built apart and attached last, so the picker's one-time set-up sees its finished parts.
        var root = (RectTransform)new SceneObject("ColorPicker", new RectTransform()).Transform;
        var picker = root.SceneObject.AddComponent<ColorPickerRounded>();

        var tip = UiKit.Rect("Tip", root, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(760, 64));
        UiKit.Label(tip, "Tap the palette to colour it", 40, Palette.InkSoft);

        // The card picture's shadow margin is part of the rectangle: its white face starts at the title row.
        var body = UiKit.Fill("PickerBody", root, new Vector4(0, 0, 0, titleRow - CardShadow));
        UiKit.Image(body, UiKit.Panel(PanelKind.Card), Color.White, raycast: true);

        var ring = UiKit.Image(UiKit.Rect("HueRing", body, Middle, RingCentre, new Vector2(Ring, Ring)), Sprite.Create(PickerArt.HueRing), Color.White, raycast: true);
        var centre = UiKit.Rect("MarkParent", ring.RectTransform, Middle, Vector2.Zero, Vector2.Zero);
        var pointerRect = UiKit.Rect("Selector", centre, Middle, Vector2.Zero, new Vector2(112, 42) * Scale);
        pointerRect.SetAnchors(Middle, Middle, new Vector2(0, 0.5f));
        var pointer = UiKit.Image(pointerRect, Sprite.Create(PickerArt.Pointer), Color.White);
        var preview = UiKit.Image(UiKit.Rect("Preview", centre, Middle, Vector2.Zero, new Vector2(150, 150) * Scale), UiKit.Disc(), ColorPickerRounded.DefaultColor);
        pointer.Color = ColorPickerRounded.DefaultColor;
        var hueRadius = Ring / PickerArt.RingSize * ColorPickerRounded.RingRadiusTexels;
        var mark = UiKit.Image(UiKit.Rect("Mark", centre, Middle, new Vector2(hueRadius, 0), new Vector2(76, 76) * Scale), Sprite.Create(PickerArt.Knob), Color.White);
        var inner = UiKit.Image(UiKit.Rect("InnerMark", mark.RectTransform, Middle, Vector2.Zero, new Vector2(46, 46) * Scale), UiKit.Disc(), ColorPickerRounded.DefaultColor);

        var (slider, bottom, top) = BrightnessSlider(body);

        picker.Wire(slider, mark, inner, ring, pointer, preview, body.SceneObject, tip.SceneObject, bottom, top);
        Duplicates(picker, body);
        ColourWorkbenchTemplate.Build(picker, body, hexCentre: RingCentre + new Vector2(-50, -235), rowCentre: new Vector2(240, -180));
        var close = UiKit.RoundIcon("CloseColorPickerButton", body, new Vector2(1, 1), new Vector2(-80, titleRow - CardShadow - 66), 104, IconKind.Close, Palette.Ink);
        close.SceneObject.AddComponent<EscapeButton>();
        body.SceneObject.SetActive(false);
        root.SetParent(parent, false);
        root.Stretch();
        return (picker, close);
    }

    /// <summary>A vertical track at half brightness (the pure hue), black at the foot, the hue in the middle and white at the head.</summary>
    private static (Slider, VerticalGradient Bottom, VerticalGradient Top) BrightnessSlider(RectTransform body)
    {
        var track = UiKit.Rect("Brightness", body, Middle, new Vector2(30, RingCentre.Y), new Vector2(60, 300));
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Direction = SliderDirection.BottomToTop;
        var lower = UiKit.Image(UiKit.Rect("GradientBottom", track, Middle, new Vector2(0, -75), new Vector2(60, 150)), null, Color.White, raycast: true);
        var upper = UiKit.Image(UiKit.Rect("GradientTop", track, Middle, new Vector2(0, 75), new Vector2(60, 150)), null, Color.White, raycast: true);
        // The hue meets in the middle: black below it, white above.
        var bottom = lower.SceneObject.AddComponent<VerticalGradient>();
        bottom.Color1 = ColorPickerRounded.DefaultColor;
        bottom.Color2 = Color.Black;
        var top = upper.SceneObject.AddComponent<VerticalGradient>();
        top.Color1 = Color.White;
        top.Color2 = ColorPickerRounded.DefaultColor;
        var area = UiKit.Fill("HandleArea", track);
        var handle = UiKit.Rect("Handle", area, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(84, 84));
        var knob = UiKit.Image(handle, Sprite.Create(PickerArt.Knob), Color.White, raycast: true);
        slider.TargetGraphic = knob;
        slider.HandleRect = handle;
        slider.Value = 0.5f;
        return (slider, bottom, top);
    }

    /// <summary>The single toggles of the top and bottom pickers, and the three-way choice and reset of the both-pieces picker.</summary>
    private static void Duplicates(ColorPickerRounded picker, RectTransform body)
    {
        var column = UiKit.Rect("Duplicates", body, Middle, new Vector2(300, 60), new Vector2(ToggleWidth, 320));
        var topDuplicate = Toggle("TopDuplicateButton", column, new Vector2(0, 88), "Same below");
        var downDuplicate = Toggle("DownDuplicateButton", column, new Vector2(0, 88), "Same above");
        var group = UiKit.Fill("AllDuplicate", column);
        UiKit.Label(UiKit.Rect("Caption", group, new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(ToggleWidth, 44)), "Colour", 34, Palette.InkSoft, FontWeight.Bold);
        var topOnly = Toggle("TopOnlyButton", group, new Vector2(0, 88), "Top");
        var downOnly = Toggle("DownOnlyButton", group, new Vector2(0, 12), "Bottom");
        var both = Toggle("BothButton", group, new Vector2(0, -64), "Both");
        var cancel = UiKit.Pill("CancelColorButton", column, Middle, new Vector2(0, -140), new Vector2(ToggleWidth, ToggleHeight), "Reset", PanelKind.SecondaryButton, fontSize: 36);
        picker.WireDuplicates(topDuplicate, downDuplicate, group.SceneObject, topOnly, downOnly, both, cancel);
    }

    /// <summary>A pill that is filled while selected and outlined while not.</summary>
    private static SelectableButton Toggle(string name, RectTransform parent, Vector2 position, string caption)
    {
        var rect = UiKit.Rect(name, parent, Middle, position, new Vector2(ToggleWidth, ToggleHeight));
        var button = UiKit.Button(UiKit.Image(rect, null, Color.Clear, raycast: true));
        var on = UiKit.Fill("Selected", rect);
        UiKit.Image(on, UiKit.Panel(PanelKind.PrimaryButton), Color.White);
        UiKit.Label(UiKit.Fill("Caption", on, new Vector4(16, 8, 16, 8)), caption, 34, Color.White, FontWeight.Bold).Wrap = false;
        var off = UiKit.Fill("Unselected", rect);
        UiKit.Image(off, UiKit.Panel(PanelKind.PrimaryOutlineButton), Color.White);
        UiKit.Label(UiKit.Fill("Caption", off, new Vector4(16, 8, 16, 8)), caption, 34, Palette.Coral, FontWeight.Bold).Wrap = false;
        var toggle = rect.SceneObject.AddComponent<SelectableButton>();
        toggle.Wire(on.SceneObject, off.SceneObject);
        toggle.IsSelected = false;
        return toggle;
    }
}
