using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>Rows of plain colours: brows, eyes and the swimsuit colour presets.</summary>
[Serializable]
public class WardobeMakeup : MakeupStore<WardobeMakeup.StyleSettings>
{
    public const string BrowsKey = "Brows";
    public const string EyesKey = "Eyes";

    public WardobeMakeup()
    {
    }

    public WardobeMakeup(string saveKey, IEnumerable<StyleSettings> styles)
        : base(saveKey, styles)
    {
    }

    protected override int ColorCount(StyleSettings style) => style.Colors.Length;

    protected override bool IsOpenAtStart(int style, int styles, int colour) => SaveKey switch
    {
        BrowsKey => colour < OpenColours && style < styles - 1,
        // Colour 0 of every eye style is the one kept for an ad.
        EyesKey => colour >= 1 && colour <= OpenColours,
        _ => colour < OpenColours,
    };

    [Serializable]
    public class StyleSettings
    {
        public Color[] Colors = [];
    }
}
