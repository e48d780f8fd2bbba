using System.Globalization;

namespace Lido.Engine;

/// <summary>Keeps a damaged preference file (or whatever stands at its name) aside, byte for byte, under a name never used before.</summary>
internal static class DamagedFiles
{
    /// <summary>Renames the entry to "name.corrupt-UTC time" and returns the new path.</summary>
    public static string SetAside(string path, IPrefsDisk disk)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; disk.Kind(aside) != EntryKind.Missing; n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        disk.Rename(path, aside);
        return aside;
    }
}
