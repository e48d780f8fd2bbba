using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>A stored document of unlock flags: a flag once set stays set, so a later save that clears one lost it.</summary>
public static class UnlockDocument
{
    /// <param name="groups">The document's flags, grouped as stored (a style's colours, say) and matched by position.</param>
    public static JsonShape<T> Shape<T>(string key, Func<T, IEnumerable<IReadOnlyList<bool>>> groups) where T : class, new() =>
        new(key, successor: (before, after) => Lost(groups(before).ToList(), groups(after).ToList()));

    private static string? Lost(List<IReadOnlyList<bool>> before, List<IReadOnlyList<bool>> after)
    {
        for (int g = 0; g < before.Count; g++)
        {
            for (int i = 0; i < before[g].Count; i++)
            {
                if (before[g][i] && !(g < after.Count && i < after[g].Count && after[g][i]))
                    return before.Count == 1 ? $"unlock {i} is no longer set" : $"unlock {i} of entry {g} is no longer set";
            }
        }
        return null;
    }
}
