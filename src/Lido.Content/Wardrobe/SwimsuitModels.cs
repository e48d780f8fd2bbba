using Lido.Content.Girls;

namespace Lido.Content.Wardrobe;

/// <summary>The wardrobe's tops and bottoms, in catalogue order. Built on first use; meshes come from the cache when it is warm.</summary>
public static class SwimsuitModels
{
    private static readonly Lazy<IReadOnlyList<SwimsuitModel>> BuiltTops = new(() => Build(true));
    private static readonly Lazy<IReadOnlyList<SwimsuitModel>> BuiltBottoms = new(() => Build(false));

    public static IReadOnlyList<SwimsuitModel> Tops => BuiltTops.Value;
    public static IReadOnlyList<SwimsuitModel> Bottoms => BuiltBottoms.Value;

    private static IReadOnlyList<SwimsuitModel> Build(bool up)
    {
        var girl = GirlAssets.Build(GirlLooks.Mia);
        var mesh = up ? girl.Top : girl.Bottom;
        return Enumerable.Range(0, 8)
            .Select(i => new SwimsuitModel((up ? "Top" : "Bottom") + i, up, mesh, WardrobeIcons.Placeholder(true), WardrobeIcons.Placeholder(false)))
            .ToArray();
    }
}
