/// <summary>
/// Surprise me: a random outfit of what the girl may wear now — a piece of each kind, a fabric, a preset
/// colour for each piece and up to two accessories. One call is one choice of the player's.
/// </summary>
public static class SurpriseOutfit
{
    public const int MaxAccessories = 2;

    public static void Dress(FashionUI screen, Random random)
    {
        foreach (var panel in screen.Panels)
        {
            switch (panel)
            {
                case TwoPicesFashionTypeUI pieces:
                    if (Any(pieces.Wearable, random) is { } piece) pieces.Wear(piece);
                    if (pieces.ColoredFashion is { } kind && pieces.ColorsPreset is { Swatches.Count: > 0 } palette)
                        kind.FashionsColor = palette.Swatches[random.Next(palette.Swatches.Count)].Color;
                    break;
                case MaterialFashionTypeUI fabrics:
                    if (Any(fabrics.Wearable, random) is { } fabric) fabrics.Wear(fabric);
                    break;
            }
        }
        var kinds = screen.Panels.OfType<AccessoriesFashionTypeUI>().Where(p => p.FashionButtons.Count > 0).ToList();
        var worn = kinds.OrderBy(_ => random.Next()).Take(random.Next(MaxAccessories + 1)).ToHashSet();
        foreach (var kind in screen.Panels.OfType<AccessoriesFashionTypeUI>())
            kind.Wear(worn.Contains(kind) ? random.Next(kind.FashionButtons.Count) : null);
    }

    private static int? Any(IReadOnlyList<int> wearable, Random random) => wearable.Count == 0 ? null : wearable[random.Next(wearable.Count)];
}
