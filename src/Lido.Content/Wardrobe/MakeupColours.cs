using Lido.Engine;
using ProjectAssets.Scripts.Managers;

namespace Lido.Content.Wardrobe;

/// <summary>The makeup colours the makeup screen offers, one row per style.</summary>
public static class MakeupColours
{
    /// <summary>Natural shades, fashion pastels, and a last row that glows.</summary>
    public static IReadOnlyList<WardobeHairs.StyleSettings> Hair =>
    [
        Hairs(false, "#f2d48a", "#a8703f", "#5a3621", "#22181a", "#b8542e", "#ece6dc"),
        Hairs(false, "#f49ac1", "#b79be8", "#4fbfb8", "#5b86e5", "#9be3c4", "#ffb38a"),
        Hairs(true, "#ff4fa3", "#3fe0ff", "#b6ff4a", "#a45bff", "#ffd23f", "#fff4fb"),
    ];

    /// <summary>Each lip entry pairs a colour with a finish (the girls' lip maps): 0 satin, 1 matte, 2 gloss, 3 metallic.</summary>
    public static IReadOnlyList<WardobeLips.StyleSettings> Lips =>
    [
        LipRow(("#c98b86", 0), ("#d9667a", 1), ("#a8324a", 0), ("#f0725c", 2), ("#c41e3a", 1), ("#6e2a4a", 0)),
        LipRow(("#ff8fb1", 2), ("#e0a899", 2), ("#b23a8a", 3), ("#d4af37", 3), ("#ff5a5f", 2), ("#7b3f61", 3)),
    ];

    public static IReadOnlyList<Color[]> Brows =>
    [
        Row("#3b2a22", "#5a3e2b", "#7d5a3c", "#a9825a", "#1f1816", "#c9a27a"),
        Row("#e06aa0", "#6a8ee6", "#49b49e", "#9f6ad6", "#f0c04f", "#ececec"),
    ];

    public static IReadOnlyList<Color[]> Eyes =>
    [
        Row("#9fd6ff", "#5b8fd6", "#3f8a5a", "#8a5a34", "#4a3222", "#7e8f9e"),
        Row("#c86bff", "#ff7aa8", "#32d6c8", "#ffb020", "#e23c3c", "#f0f0f0"),
    ];

    private static WardobeHairs.StyleSettings Hairs(bool glow, params string[] colours) => new()
    {
        Colors = colours.Select(Color.Html).ToArray(),
        IsEmissionElebled = colours.Select(_ => glow).ToArray(),
    };

    private static WardobeLips.StyleSettings LipRow(params (string Colour, int Finish)[] lips) => new()
    {
        Lips = lips.Select(l => new WardobeLips.StyleSetting { Color = Color.Html(l.Colour), Metalic = l.Finish }).ToList(),
    };

    private static Color[] Row(params string[] colours) => colours.Select(Color.Html).ToArray();
}
