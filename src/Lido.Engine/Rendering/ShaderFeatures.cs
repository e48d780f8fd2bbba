namespace Lido.Engine;

/// <summary>
/// What a material actually uses of its shader. Each combination is its own shader program, so a
/// fragment never samples a texture that is not there, tests a cutoff of zero or works out a metal's
/// reflection for a metallic value of zero: on a software rasteriser those are most of the cost.
/// </summary>
[Flags]
public enum ShaderFeatures
{
    None = 0,
    MainTexture = 1,
    MaskTexture = 2,
    GlossMap = 4,
    Metallic = 8,
    AlphaCutoff = 16,
    MaskTint = 32,
    TwoSided = 64,
}

/// <summary>Works out the variant of its shader a material needs.</summary>
public static class ShaderFeaturesOf
{
    public static ShaderFeatures Material(Material material)
    {
        var features = ShaderFeatures.None;
        switch (material.Shader)
        {
            case ShaderKind.Lit:
                if (material.MainTexture != null) features |= ShaderFeatures.MainTexture;
                if (Tints(material.GetColor(ShaderProperties.MaskColorR)) || Tints(material.GetColor(ShaderProperties.MaskColorG)))
                {
                    features |= ShaderFeatures.MaskTint;
                    if (material.GetTexture(ShaderProperties.MaskTex) != null) features |= ShaderFeatures.MaskTexture;
                }
                if (material.GetTexture(ShaderProperties.MetallicGlossMap) != null) features |= ShaderFeatures.GlossMap | ShaderFeatures.Metallic;
                if (material.GetFloat(ShaderProperties.Metallic) > 0) features |= ShaderFeatures.Metallic;
                if (material.GetFloat(ShaderProperties.Cutoff) > 0) features |= ShaderFeatures.AlphaCutoff;
                if (material.DoubleSided) features |= ShaderFeatures.TwoSided;
                break;
            case ShaderKind.Unlit:
                if (material.MainTexture != null) features |= ShaderFeatures.MainTexture;
                if (material.GetFloat(ShaderProperties.Cutoff) > 0) features |= ShaderFeatures.AlphaCutoff;
                break;
        }
        return features;
    }

    /// <summary>A mask colour changes the albedo unless it is white or fully transparent.</summary>
    private static bool Tints(Color mask) => mask.a > 0 && (mask.r != 1 || mask.g != 1 || mask.b != 1);
}
