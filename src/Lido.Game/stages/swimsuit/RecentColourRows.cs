using Lido.Engine;
using ProjectAssets.Scripts.Managers;

/// <summary>
/// Keeps the recent row of each picker on the swimsuit screen showing the colours used on the girl on stage:
/// every finished picker choice and every preset swatch tapped counts as used.
/// </summary>
public sealed class RecentColourRows
{
    private readonly RecentColours _colours = new();
    private readonly List<ColourWorkbench> _workbenches = new();

    private RecentColourRows()
    {
    }

    public static RecentColourRows Wire(IEnumerable<ColorPickerRounded?> pickers, IEnumerable<ColorsPresetUI?> palettes)
    {
        var rows = new RecentColourRows();
        foreach (var picker in pickers.OfType<ColorPickerRounded>())
        {
            picker.ColorChosen += () => rows.Record(picker.Color);
            if (picker.GetComponent<ColourWorkbench>() is { } workbench) rows._workbenches.Add(workbench);
        }
        foreach (var palette in palettes.OfType<ColorsPresetUI>()) palette.Clicked += (colour, _) => rows.Record(colour);
        rows.Refresh();
        return rows;
    }

    /// <summary>Shows the current girl's colours in every row (she may have changed since the screen was last up).</summary>
    public void Refresh()
    {
        var recent = GirlId is { } girl && ProgressManager.Instance?.Progress is { } progress ? _colours.For(girl, progress) : [];
        foreach (var workbench in _workbenches) workbench.ShowRecent(recent);
    }

    private void Record(Color colour)
    {
        if (GirlId is not { } girl) return;
        _colours.Add(girl, colour);
        Refresh();
    }

    private static string? GirlId => CharacterSkinManager.Instance?.CharacterInstance?.CharacterSkinSaver?.Guid;
}
