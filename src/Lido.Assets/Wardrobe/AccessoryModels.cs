namespace Lido.Assets.Wardrobe;

/// <summary>
/// The four kinds of accessory, eight of each, in catalogue order. Each is designed for the girl's left side at
/// rest and kept in the frame of its locator; earrings and bracelets are worn on both sides, the right one
/// mirrored along the locator's z. Meshes come from the wardrobe's mesh cache.
/// </summary>
public static class AccessoryModels
{
    private static readonly Lazy<IReadOnlyList<AccessoryModel>[]> Built = new(() => AccessoryKind.All.Select(Build).ToArray());

    public static IReadOnlyList<AccessoryModel> Rings => Built.Value[0];
    public static IReadOnlyList<AccessoryModel> Necklaces => Built.Value[1];
    public static IReadOnlyList<AccessoryModel> Bracelets => Built.Value[2];
    public static IReadOnlyList<AccessoryModel> Earrings => Built.Value[3];

    private static IReadOnlyList<AccessoryModel> Build(AccessoryKind kind, int k)
    {
        var rotation = kind.Seat(WardrobeMeshes.Skeleton).Rotation;
        var designs = WardrobeMeshes.Designs[k];
        var meshes = WardrobeMeshes.Accessories[k];
        return designs.Select((d, i) => new AccessoryModel(d.Name, kind.Mounts, meshes[i], d.Materials, rotation, kind.IconView)).ToArray();
    }
}
