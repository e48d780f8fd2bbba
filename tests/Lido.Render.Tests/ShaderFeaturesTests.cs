/*
 * Checks the path from a material to its shader source in two halves. The theory sets up a
 * material and compares the feature flags derived from it; the fact passes flags straight to the
 * source builder and reads the defines at its head.
 */
using Lido.Engine;
using Lido.Engine.Raylib;

namespace Lido.Render.Tests;

public class ShaderFeaturesTests
{
    /// <summary>
    /// Only the presence of a texture matters to these cases, so one pixel without set content is
    /// enough.
    /// </summary>
    private static readonly Texture2D Pixel = new(1, 1, "pixel");

    // Features travel as numbers: the enum is the renderer's own, and test signatures must be public.
    public static TheoryData<string, Action<Material>, ShaderKind, int> Cases => new()
    {
        { "plain lit", _ => { }, ShaderKind.Lit, (int)ShaderFeatures.None },
        { "textured", m => m.MainTexture = Pixel, ShaderKind.Lit, (int)ShaderFeatures.MainTexture },
        { "gloss map makes it a metal", m => m.SetTexture(ShaderProperties.MetallicGlossMap, Pixel), ShaderKind.Lit, (int)(ShaderFeatures.GlossMap | ShaderFeatures.Metallic) },
        { "metallic value", m => m.SetFloat(ShaderProperties.Metallic, 0.2f), ShaderKind.Lit, (int)ShaderFeatures.Metallic },
        { "cutoff", m => m.SetFloat(ShaderProperties.Cutoff, 0.5f), ShaderKind.Lit, (int)ShaderFeatures.AlphaCutoff },
        { "vertex-colour tint", m => m.SetColor(ShaderProperties.MaskColorR, Color.Red), ShaderKind.Lit, (int)ShaderFeatures.MaskTint },
        { "mask texture tint", m => { m.SetColor(ShaderProperties.MaskColorG, Color.Blue); m.SetTexture(ShaderProperties.MaskTex, Pixel); }, ShaderKind.Lit, (int)(ShaderFeatures.MaskTint | ShaderFeatures.MaskTexture) },
        { "white tint changes nothing", m => m.SetTexture(ShaderProperties.MaskTex, Pixel), ShaderKind.Lit, (int)ShaderFeatures.None },
        { "transparent tint changes nothing", m => m.SetColor(ShaderProperties.MaskColorR, Color.Clear), ShaderKind.Lit, (int)ShaderFeatures.None },
        { "unlit textured with cutoff", m => { m.MainTexture = Pixel; m.SetFloat(ShaderProperties.Cutoff, 0.1f); }, ShaderKind.Unlit, (int)(ShaderFeatures.MainTexture | ShaderFeatures.AlphaCutoff) },
        { "double-sided", m => m.DoubleSided = true, ShaderKind.Lit, (int)ShaderFeatures.TwoSided },
        { "blob shadow", _ => { }, ShaderKind.BlobShadow, (int)ShaderFeatures.None },
    };

    /// <summary>
    /// Some rows pin down dependencies between settings: a gloss map brings Metallic with it, while
    /// a mask texture counts only once a tint is set, so on its own it yields None.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_material_compiles_only_what_it_uses(string name, Action<Material> setUp, ShaderKind kind, int expected)
    {
        var material = new Material(kind, name);
        setUp(material);
        // Whole flag values are compared, so a surplus feature fails just as a missing one does.
        Assert.Equal((ShaderFeatures)expected, ShaderFeaturesOf.Material(material));
    }

    [Fact]
    public void Every_feature_reaches_the_shader_as_its_own_define()
    {
        var source = ShaderSources.Fragment(ShaderKind.Lit, ShaderFeatures.MaskTint | ShaderFeatures.AlphaCutoff);
        // GLSL wants the version line before the defines. The defines come in a fixed order, not
        // the order in which the flags were written above.
        Assert.StartsWith("#version 330\n#define ALPHA_CUTOFF\n#define MASK_TINT\n", source);
        Assert.DoesNotContain("#define MAIN_TEXTURE", source);
    }
}
