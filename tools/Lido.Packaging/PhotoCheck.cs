using Lido.Engine;

/// <summary>Tells a real photo from a missing, unreadable or flat one (a single colour: nothing was drawn).</summary>
internal static class PhotoCheck
{
    /// <summary>How many distinct colours a photo of the girl has at the least; a cleared frame has one.</summary>
    private const int FewestColours = 64;

    public static string? Problem(string file, bool drawn)
    {
        if (!File.Exists(file)) return "missing";
        if (!Png.TryDecode(File.ReadAllBytes(file), out var photo)) return "not a readable PNG";
        if (!drawn) return null;
        var colours = new HashSet<int>();
        var pixels = photo!.Pixels;
        for (int i = 0; i + 3 < pixels.Length && colours.Count < FewestColours; i += 4)
            colours.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        return colours.Count < FewestColours ? $"flat: {colours.Count} colour(s) in {photo.Width} x {photo.Height}" : null;
    }
}
