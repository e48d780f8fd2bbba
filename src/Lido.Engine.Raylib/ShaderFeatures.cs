namespace Lido.Engine.Raylib;

/// <summary>
/// What a material actually uses of its shader. Each combination compiles to its own program, so a
/// fragment never samples a texture that is not there, tests a cutoff of zero or works out a metal's
/// reflection for a metallic value of zero: on a software rasteriser those are most of the cost.
/// </summary>
[Flags]
internal enum ShaderFeatures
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

internal static class ShaderFeaturesOf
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

    /// <summary>The preprocessor lines that switch the features on in a shader source.</summary>
    public static string Defines(ShaderFeatures features)
    {
        var lines = new System.Text.StringBuilder();
        foreach (var feature in Enum.GetValues<ShaderFeatures>())
            if (feature != ShaderFeatures.None && features.HasFlag(feature)) lines.Append("#define ").Append(DefineName(feature)).Append('\n');
        return lines.ToString();
    }

    private static string DefineName(ShaderFeatures feature) => feature switch
    {
        ShaderFeatures.MainTexture => "MAIN_TEXTURE",
        ShaderFeatures.MaskTexture => "MASK_TEXTURE",
        ShaderFeatures.GlossMap => "GLOSS_MAP",
        ShaderFeatures.Metallic => "METALLIC",
        ShaderFeatures.MaskTint => "MASK_TINT",
        ShaderFeatures.TwoSided => "TWO_SIDED",
        _ => "ALPHA_CUTOFF",
    };
}
