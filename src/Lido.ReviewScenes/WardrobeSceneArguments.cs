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
