using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using Lido.Assets.Colour;
using Lido.Assets.Ui;

namespace Lido.Content.Colour;

/// <summary>
/// The picker's workbench as authored: a hex field with the eyedropper beside it and a line for a hint under
/// both, and a row of eight recent-colour swatches.
/// </summary>
public static class ColourWorkbenchTemplate
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 FieldSize = new(236, 72);
    private const float Eyedropper = 76;
    private const float Swatch = 46;
    private const float SwatchGap = 10;

    /// <summary>Adds the workbench to <paramref name="picker"/>, its field row centred at <paramref name="hexCentre"/> and its recent row at <paramref name="rowCentre"/> of <paramref name="body"/>.</summary>
    public static ColourWorkbench Build(ColorPickerRounded picker, RectTransform body, Vector2 hexCentre, Vector2 rowCentre)
    {
        var fieldCentre = hexCentre + new Vector2(-(Eyedropper + 16) / 2, 0);
        var field = HexField(body, fieldCentre);
        var eyedropper = UiKit.IconToggle("EyedropperButton", body, Middle, new Vector2(fieldCentre.X + (FieldSize.X + Eyedropper) / 2 + 16, hexCentre.Y), Eyedropper, 42, IconKind.Eyedropper);
        eyedropper.IsSelected = false;

        var hintRect = UiKit.Rect("HexHint", body, Middle, hexCentre + new Vector2(0, -58), new Vector2(440, 36));
        var hint = UiKit.Label(hintRect, HexColour.Hint, 26, Palette.CoralDeep, FontWeight.Bold);
        var tipRect = UiKit.Rect("EyedropperTip", body, Middle, hexCentre + new Vector2(0, -58), new Vector2(440, 36));
        UiKit.Label(tipRect, "Tap the girl or the backdrop", 26, Palette.InkSoft, FontWeight.Bold);

        var workbench = picker.SceneObject.AddComponent<ColourWorkbench>();
        workbench.Wire(picker, field, hint, eyedropper, tipRect.SceneObject, RecentRow(body, rowCentre));
        return workbench;
    }

    /// <summary>An outlined pill holding the text, a caret and the highlight of a selected text.</summary>
    private static TextField HexField(RectTransform body, Vector2 centre)
    {
        var rect = UiKit.Rect("HexField", body, Middle, centre, FieldSize);
        var button = UiKit.Button(UiKit.Image(rect, UiKit.Panel(PanelKind.SecondaryOutlineButton), Color.White, raycast: true));
        var textRect = UiKit.Fill("Text", rect, new Vector4(30, 6, 24, 6));
        var selection = UiKit.Image(UiKit.Rect("Selection", textRect, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 44)), null, Palette.Turquoise.WithAlpha(0.3f));
        var label = UiKit.Label(textRect, "", 36, Palette.Ink, FontWeight.Bold, TextAlign.MiddleLeft);
        label.Wrap = false;
        var caret = UiKit.Image(UiKit.Rect("Caret", textRect, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(4, 44)), null, Palette.Ink);
        var field = rect.SceneObject.AddComponent<TextField>();
        field.Wire(button, label, caret, selection);
        return field;
    }

    /// <summary>Round swatches in a line, each with a soft rim so a white one shows on the sheet.</summary>
    private static List<Image> RecentRow(RectTransform body, Vector2 centre)
    {
        var row = UiKit.Rect("RecentColours", body, Middle, centre, new Vector2(RecentColours.Count * (Swatch + SwatchGap) - SwatchGap, Swatch));
        var swatches = new List<Image>();
        for (int i = 0; i < RecentColours.Count; i++)
        {
            float x = -row.SizeDelta.X / 2 + Swatch / 2 + i * (Swatch + SwatchGap);
            var rect = UiKit.Rect($"RecentColour{i}", row, Middle, new Vector2(x, 0), new Vector2(Swatch, Swatch));
            var swatch = UiKit.Image(rect, UiKit.Disc(), Color.White, raycast: true);
            UiKit.Button(swatch);
            UiKit.Image(UiKit.Fill("Rim", rect), Sprite.Create(PickerArt.SwatchRim), Color.White);
            swatches.Add(swatch);
        }
        return swatches;
    }
}
