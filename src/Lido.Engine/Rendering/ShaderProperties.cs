namespace Lido.Engine;

/// <summary>Property and keyword names the built-in shaders read, and the values a new material starts with.</summary>
public static class ShaderProperties
{
    public const string BaseColor = "_BaseColor";
    public const string MainTex = "_MainTex";

    /// <summary>
    /// Mask texture: R and G select where <see cref="MaskColorR"/> and <see cref="MaskColorG"/> tint (multiplying the
    /// albedo). Without one, the mesh's vertex colours R and G are the masks (the girl's face: R lips, G iris);
    /// vertex colours are never multiplied into the colour, and a mesh without them has no masked areas.
    /// </summary>
    public const string MaskTex = "_MaskTex";
    public const string MaskColorR = "_MaskColorR";
    public const string MaskColorG = "_MaskColorG";

    /// <summary>R = metallic, A = gloss; when set, it replaces <see cref="Metallic"/> and <see cref="Glossiness"/>.</summary>
    public const string MetallicGlossMap = "_MetallicGlossMap";
    public const string Metallic = "_Metallic";
    public const string Glossiness = "_Glossiness";
    public const string EmissionColor = "_EmissionColor";

    /// <summary>Alpha below this is discarded (0 keeps everything).</summary>
    public const string Cutoff = "_Cutoff";

    /// <summary>Blob shadow: edge softness, 0 (hard) to 1 (fades from the centre).</summary>
    public const string Softness = "_Softness";

    public const string EmissionKeyword = "_EMISSION";

    internal static IEnumerable<(string Name, Color Value)> DefaultColors(ShaderKind kind) => kind switch
    {
        ShaderKind.Lit =>
        [
            (BaseColor, Color.White), (MaskColorR, Color.White), (MaskColorG, Color.White), (EmissionColor, Color.Black),
        ],
        ShaderKind.BlobShadow => [(BaseColor, new Color(0, 0, 0, 0.35f))],
        _ => [(BaseColor, Color.White)],
    };

    internal static IEnumerable<(string Name, float Value)> DefaultFloats(ShaderKind kind) => kind switch
    {
        ShaderKind.Lit => [(Metallic, 0f), (Glossiness, 0.35f), (Cutoff, 0f)],
        ShaderKind.BlobShadow => [(Softness, 0.8f)],
        _ => [(Cutoff, 0f)],
    };

    internal static IEnumerable<string> DefaultTextures(ShaderKind kind) => kind switch
    {
        ShaderKind.Lit => [MainTex, MaskTex, MetallicGlossMap],
        ShaderKind.BlobShadow => [],
        _ => [MainTex],
    };
}
