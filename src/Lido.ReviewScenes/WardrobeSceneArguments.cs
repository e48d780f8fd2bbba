using Lido.Assets.Wardrobe;
using Lido.Content.Wardrobe;

namespace Lido.ReviewScenes;

/// <summary>
/// What the command line asks of the wardrobe scene, as "key=value" pairs separated by commas:
/// show=tops|bottoms|fabrics|rings|necklaces|bracelets|earrings lines up eight girls, one item each; otherwise one girl
/// wears top=N, bottom=N, fabric=N, ring=N, necklace=N, bracelet=N, earring=N; view=full|torso|hips|back|hand|head frames her.
/// The next build of the scene takes them and clears them.
/// </summary>
public static class WardrobeSceneArguments
{
    public static string? Outfit { get; set; }

    private static readonly string[] Shows = ["tops", "bottoms", "fabrics", "rings", "necklaces", "bracelets", "earrings", "icons"];
    private static readonly string[] Views = ["full", "torso", "hips", "back", "hand", "head"];
    private const int RowLength = 8;

    /// <summary>What is wrong with an outfit text, or null when the scene can show every part of it.</summary>
    public static string? Problem(string text)
    {
        foreach (var item in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var kv = item.Split('=', 2, StringSplitOptions.TrimEntries);
            if (kv.Length != 2 || kv[0].Length == 0 || kv[1].Length == 0) return $"'{item}' is not key=value";
            var (key, value) = (kv[0].ToLowerInvariant(), kv[1]);
            if (key == "show") { if (!Shows.Contains(value)) return $"show is one of {string.Join(", ", Shows)}"; }
            else if (key == "view") { if (!Views.Contains(value)) return $"view is one of {string.Join(", ", Views)}"; }
            else if (Count(key) is not { } count) return $"no '{key}' in an outfit (top, bottom, fabric, colour, ring, necklace, bracelet, earring, item, show, view)";
            else if (!int.TryParse(value, System.Globalization.NumberStyles.None, null, out int n) || n >= count) return $"{key} is a number from 0 to {count - 1}";
        }
        return null;
    }

    private static int? Count(string key) => key switch
    {
        "top" => WardrobeCatalog.Tops.Count,
        "bottom" => WardrobeCatalog.Bottoms.Count,
        "fabric" => FabricModels.All.Count,
        "ring" => WardrobeCatalog.Rings.Count,
        "necklace" => WardrobeCatalog.Necklaces.Count,
        "bracelet" => WardrobeCatalog.Bracelets.Count,
        "earring" => WardrobeCatalog.Earrings.Count,
        "colour" or "item" => RowLength,
        _ => null,
    };

    public static IReadOnlyDictionary<string, string> Take()
    {
        var text = Outfit;
        Outfit = null;
        var pairs = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var item in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var kv = item.Split('=', 2, StringSplitOptions.TrimEntries);
            if (kv.Length == 2) pairs[kv[0]] = kv[1];
        }
        return pairs;
    }
}
