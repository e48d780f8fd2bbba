/// <summary>
/// Surprise me: a random outfit of what the girl may wear now — a piece of each kind, a fabric, a preset
/// colour for each piece and up to two accessories. One call is one choice of the player's, and it always changes
/// something: each piece and colour is drawn from the ones she is not wearing whenever there is another.
/// </summary>
public static class SurpriseOutfit
{
    public const int MaxAccessories = 2;

    public static void Dress(FashionUI screen, Random random)
    {
        foreach (var panel in screen.Panels.OfType<ColoredFashionTypeUI>())
        {
            if (Other(panel.Wearable, panel.Worn, random) is { } item) panel.Wear(item);
            if (panel is TwoPicesFashionTypeUI { ColoredFashion: { } kind, ColorsPreset: { Swatches.Count: > 0 } palette })
            {
                int wornColour = palette.Swatches.ToList().FindIndex(s => s.Color == kind.FashionsColor);
                kind.FashionsColor = palette.Swatches[Other(Enumerable.Range(0, palette.Swatches.Count).ToList(), wornColour, random)!.Value].Color;
            }
        }
        var kinds = screen.Panels.OfType<AccessoriesFashionTypeUI>().Where(p => p.FashionButtons.Count > 0).ToList();
        var worn = kinds.OrderBy(_ => random.Next()).Take(random.Next(MaxAccessories + 1)).ToHashSet();
        foreach (var kind in screen.Panels.OfType<AccessoriesFashionTypeUI>())
            kind.Wear(worn.Contains(kind) ? random.Next(kind.FashionButtons.Count) : null);
    }

    /// <summary>Any of <paramref name="choices"/> but <paramref name="worn"/>, unless it is the only one; none when there are none.</summary>
    private static int? Other(IReadOnlyList<int> choices, int worn, Random random)
    {
        var others = choices.Where(c => c != worn).ToList();
        if (others.Count == 0) return choices.Count == 0 ? null : choices[0];
        return others[random.Next(others.Count)];
    }
}
