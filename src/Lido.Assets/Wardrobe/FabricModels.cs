/*
 * Builds the fabric list once, on first use, pairing each fabric's lit material with a delegate
 * that draws its icons. Each row of the table goes through one helper, which hands the same print
 * and glow to both, so icon and cloth agree.
 */
using Lido.Engine;
using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// The swimsuit fabrics, in wardrobe order: entry i is material i of every piece. Fabric 0 is matte; the last one
/// glows ("_EMISSION"), which a piece coloured near black switches off.
/// </summary>
public static class FabricModels
{
    private static readonly Lazy<IReadOnlyList<FabricModel>> Built = new(Build);

    public static IReadOnlyList<FabricModel> All => Built.Value;

    /// <summary>
    /// Names must stay distinct, since each goes into the names of that fabric's print tile and
    /// icon pictures.
    /// </summary>
    private static IReadOnlyList<FabricModel> Build() =>
    [
        Fabric("Matte", gloss: 0.15f),
        Fabric("Satin", gloss: 0.85f, sheen: 0.35f),
        Fabric("Metallic", gloss: 0.75f, metallic: 0.85f, sheen: 0.6f),
        Fabric("Polka dots", gloss: 0.3f, print: FabricPrints.PolkaDots),
        Fabric("Stripes", gloss: 0.3f, print: FabricPrints.Stripes),
        Fabric("Florals", gloss: 0.35f, print: FabricPrints.Florals),
        Fabric("Glitter", gloss: 0.8f, metallic: 0.55f, print: FabricPrints.Glitter, sheen: 0.5f),
        Fabric("Neon glow", gloss: 0.5f, print: FabricPrints.NeonPiping, glow: new Color(0.24f, 0.24f, 0.24f)),
    ];

    /// <summary>
    /// Gloss and metallic reach only the material, sheen only the icon: changing Satin's 0.85 gloss
    /// leaves its 0.35 icon highlight as it was.
    /// </summary>
    private static FabricModel Fabric(string name, float gloss, float metallic = 0f, Action<SKCanvas>? print = null, float sheen = 0f, Color? glow = null)
    {
        var material = new Material(ShaderKind.Lit, name);
        material.SetFloat(ShaderProperties.Glossiness, gloss);
        material.SetFloat(ShaderProperties.Metallic, metallic);
        if (print != null) material.MainTexture = FabricPrints.Tile(name, print);
        if (glow is { } g)
        {
            // The colour alone is not enough: FabricModel.Glows reads the keyword.
            material.SetColor(ShaderProperties.EmissionColor, g);
            material.EnableKeyword(ShaderProperties.EmissionKeyword);
        }
        // Nothing is drawn here; FabricModel runs this once per ink, when that icon is first
        // requested.
        return new FabricModel(name, material, ink => FabricIcons.Draw(name, ink, print, sheen, glow != null));
    }
}
