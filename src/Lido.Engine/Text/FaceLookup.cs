using SkiaSharp;

namespace Lido.Engine.Text;

/// <summary>Finds an installed typeface by family through the platform's font lookup.</summary>
internal static class FaceLookup
{
    /// <summary>Rounded, friendly faces first; DejaVu Sans is on nearly every Linux desktop.</summary>
    public static readonly IReadOnlyList<string> PreferredFamilies = ["Quicksand", "Comfortaa", "DejaVu Sans"];

    public static IReadOnlyList<string> SystemUiFamilies =>
        OperatingSystem.IsWindows() ? ["Segoe UI"]
        : OperatingSystem.IsMacOS() ? ["Helvetica Neue", "Helvetica"]
        : [];

    public static int WeightValue(FontWeight weight) => weight == FontWeight.Bold ? 700 : 500;

    /// <summary>The first family that is really installed; font lookup substitutes silently, so the name is checked.</summary>
    public static SKTypeface? Find(IEnumerable<string> families, FontWeight weight)
    {
        foreach (string family in families)
        {
            var typeface = Match(family, weight);
            if (typeface != null) return typeface;
        }
        return null;
    }

    private static SKTypeface? Match(string family, FontWeight weight)
    {
        var manager = SKFontManager.Default;
        var style = new SKFontStyle(WeightValue(weight), (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        // Some faces install their medium weight as a family of its own ("Quicksand Medium").
        if (weight == FontWeight.Regular && Named(manager.MatchFamily(family + " Medium", style), family + " Medium") is { } medium)
            return medium;
        return Named(manager.MatchFamily(family, style), family);
    }

    private static SKTypeface? Named(SKTypeface? typeface, string family)
    {
        if (typeface == null) return null;
        if (string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase) && typeface.GlyphCount > 0) return typeface;
        typeface.Dispose();
        return null;
    }
}
