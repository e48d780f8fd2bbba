using System.Globalization;

namespace ProjectAssets.Scripts.Managers;

/// <summary>The file name of a photo the player keeps: "Lido 2026-12-24 day 2.png", then " (2)", " (3)"… beside one already there.</summary>
public static class KeepsakeName
{
    public static string For(DateTime date, int day, int copy = 1)
    {
        string stem = $"Lido {date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)} day {day.ToString(CultureInfo.InvariantCulture)}";
        return copy <= 1 ? stem + ".png" : $"{stem} ({copy.ToString(CultureInfo.InvariantCulture)}).png";
    }

    /// <summary>The first of the names in <paramref name="folder"/> that <paramref name="taken"/> says is free.</summary>
    public static string FreePath(string folder, DateTime date, int day, Func<string, bool> taken)
    {
        for (int copy = 1; ; copy++)
        {
            var path = Path.Combine(folder, For(date, day, copy));
            if (!taken(path)) return path;
        }
    }
}
