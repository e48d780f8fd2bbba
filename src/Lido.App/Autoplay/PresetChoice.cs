using Lido.Engine.UI;

namespace Lido.App.Autoplay;

/// <summary>
/// On some days the scripted player colours the top from its preset palette: it opens the palette, taps a
/// swatch (the bottom follows while the palette says both pieces), and closes it again.
/// </summary>
internal sealed class PresetChoice
{
    private int _doneDay = -1;
    private bool _tapped;

    public Button? Next(FashionUI screen, int day)
    {
        if (day % 3 != 1 || _doneDay == day || screen.SelectedHeaderIndex != 0) return null;
        if (screen.CurrentPanel is not ColoredFashionTypeUI { ColorsPreset: { } palette } panel) return null;
        if (!palette.SceneObject.ActiveInHierarchy)
        {
            _tapped = false;
            return Usable(panel, "OpenColorsPresetButton");
        }
        if (!_tapped && palette.Swatches.Count > 0)
        {
            _tapped = true;
            var swatch = palette.Swatches[(day * 7) % palette.Swatches.Count];
            return Tappable.OrNull(swatch.Button);
        }
        _doneDay = day;
        return Usable(panel, "CloseColorsPresetButton");
    }

    private static Button? Usable(FashionTypeUIBase panel, string name) =>
        Tappable.OrNull(panel.Transform.FindDeep(name)?.SceneObject.GetComponent<Button>());
}
