using Lido.Engine;

namespace Lido.Content.Wardrobe;

/// <summary>The swimsuit fabrics, in wardrobe order: entry i is material i of every piece. Fabric 0 is matte.</summary>
public static class FabricModels
{
    private static readonly Lazy<IReadOnlyList<FabricModel>> Built = new(Build);

    public static IReadOnlyList<FabricModel> All => Built.Value;

    private static IReadOnlyList<FabricModel> Build()
    {
        string[] names = ["Matte", "Satin", "Metallic", "Polka dots", "Stripes", "Glow"];
        return names.Select(name =>
        {
            var material = new Material(ShaderKind.Lit, name);
            if (name == "Glow") material.EnableKeyword(ShaderProperties.EmissionKeyword);
            return new FabricModel(name, material, WardrobeIcons.Placeholder(true));
        }).ToArray();
    }
}
