/*
 * Turns a feature set into the define lines that ShaderSources inserts just below a source's
 * version line, ahead of the conditional blocks that test them.
 */
namespace Lido.Engine.Raylib;

/// <summary>The preprocessor lines that switch a variant's features on in a shader source.</summary>
internal static class ShaderDefines
{
    public static string For(ShaderFeatures features)
    {
        var lines = new System.Text.StringBuilder();
        // HasFlag is true for a zero flag, hence the None test; 17 yields MAIN_TEXTURE, then
        // ALPHA_CUTOFF.
        foreach (var feature in Enum.GetValues<ShaderFeatures>())
            if (feature != ShaderFeatures.None && features.HasFlag(feature)) lines.Append("#define ").Append(DefineName(feature)).Append('\n');
        return lines.ToString();
    }

    /// <summary>
    /// AlphaCutoff gets its name from the default arm, so a new flag needs its own arm.
    /// </summary>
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
