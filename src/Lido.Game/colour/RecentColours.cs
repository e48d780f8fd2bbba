using Lido.Engine;
using ProjectAssets.Scripts.Managers;

/// <summary>
/// The colours lately used on each girl, newest first and each once (colours that read as the same hex are
/// one): this day's choices in the pickers and palettes, then the swimsuit colours of her finished days from
/// the latest back. Only this day's choices are held here; the rest comes from the progress, so the row is the
/// same after a restart.
/// </summary>
public sealed class RecentColours
{
    public const int Count = 8;

    private readonly Dictionary<string, List<Color>> _today = new(StringComparer.Ordinal);

    public void Add(string girlId, Color colour)
    {
        if (!_today.TryGetValue(girlId, out var colours)) _today[girlId] = colours = new List<Color>();
        colours.Insert(0, colour.WithAlpha(1f));
        if (colours.Count > Count) colours.RemoveAt(colours.Count - 1);
    }

    public IReadOnlyList<Color> For(string girlId, ProgressData progress)
    {
        var recent = new List<Color>(Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void Take(Color colour)
        {
            if (recent.Count < Count && seen.Add(HexColour.Format(colour))) recent.Add(colour.WithAlpha(1f));
        }

        foreach (var colour in _today.GetValueOrDefault(girlId) ?? []) Take(colour);
        for (int i = progress.LevelDatas.Count - 1; i >= 0 && recent.Count < Count; i--)
        {
            var day = progress.LevelDatas[i];
            if (!day.Completed || day.SkinData is not { } look || !string.Equals(look.CharacterId, girlId, StringComparison.Ordinal)) continue;
            Take(look.UpColor);
            Take(look.DownColor);
        }
        return recent;
    }
}
