/*
 * Checks that requested features become define lines straight after the version line, and that one
 * left out gets no define.
 */
using Lido.Engine;
using Lido.Engine.Raylib;

namespace Lido.Render.Tests;

public class ShaderDefinesTests
{
    [Fact]
    public void Every_feature_reaches_the_shader_as_its_own_define()
    {
        var source = ShaderSources.Fragment(ShaderKind.Lit, ShaderFeatures.MaskTint | ShaderFeatures.AlphaCutoff);
        Assert.StartsWith("#version 330\n#define ALPHA_CUTOFF\n#define MASK_TINT\n", source);
        Assert.DoesNotContain("#define MAIN_TEXTURE", source);
    }
}
