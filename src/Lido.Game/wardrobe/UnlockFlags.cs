namespace ProjectAssets.Scripts.Managers;

/// <summary>Stored unlock flags are matched to catalogue entries by position.</summary>
internal static class UnlockFlags
{
    /// <summary>
    /// Gives every one of the first <paramref name="count"/> entries a flag record (new entries get a fresh one);
    /// records beyond the catalogue stay, so they are written back as they were.
    /// </summary>
    public static void Cover<T>(List<T> flags, int count) where T : class, new()
    {
        for (int i = 0; i < count; i++)
        {
            if (i == flags.Count) flags.Add(new T());
            flags[i] ??= new T();
        }
    }
}
