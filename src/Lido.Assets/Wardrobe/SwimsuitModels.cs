namespace Lido.Assets.Wardrobe;

/// <summary>The wardrobe's tops and bottoms, in catalogue order. Built on first use; meshes come from the cache when it is warm.</summary>
public static class SwimsuitModels
{
    private static readonly Lazy<IReadOnlyList<SwimsuitModel>> BuiltTops = new(() => Models(true));
    private static readonly Lazy<IReadOnlyList<SwimsuitModel>> BuiltBottoms = new(() => Models(false));

    public static IReadOnlyList<SwimsuitModel> Tops => BuiltTops.Value;
    public static IReadOnlyList<SwimsuitModel> Bottoms => BuiltBottoms.Value;

    private static IReadOnlyList<SwimsuitModel> Models(bool up) =>
        (up ? WardrobeMeshes.Tops : WardrobeMeshes.Bottoms).Select(mesh => new SwimsuitModel(mesh.Name, up, mesh)).ToArray();
}
