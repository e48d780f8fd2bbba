/*
 * Tests what a material stores and how its shader is chosen. It covers copying, lookup of a shader
 * by name with a fallback, and the properties and defaults that each shader kind declares.
 */
using Lido.Engine;

namespace Lido.Engine.Tests.Rendering;

[Collection(ProcessWide.Name)]
public class MaterialTests
{
    [Fact]
    public void Properties_and_keywords_round_trip_and_a_copy_is_independent()
    {
        var texture = new Texture2D(2, 2);
        var original = new Material(ShaderKind.Lit);
        original.SetColor(ShaderProperties.MaskColorR, new Color(1, 0, 0.5f));
        original.SetTexture(ShaderProperties.MetallicGlossMap, texture);
        original.SetFloat(ShaderProperties.Glossiness, 0.8f);
        original.EnableKeyword(ShaderProperties.EmissionKeyword);
        original.Color = Color.Red;

        // Everything changed on the copy from here on was set on the original first, so shared
        // storage for colours, floats or keywords would show up in the original's assertions.
        var copy = new Material(original);
        copy.SetColor(ShaderProperties.MaskColorR, Color.Blue);
        copy.SetFloat(ShaderProperties.Glossiness, 0.1f);
        copy.DisableKeyword(ShaderProperties.EmissionKeyword);

        Assert.Equal(new Color(1, 0, 0.5f), original.GetColor(ShaderProperties.MaskColorR));
        Assert.Equal(0.8f, original.GetFloat(ShaderProperties.Glossiness));
        Assert.True(original.IsKeywordEnabled(ShaderProperties.EmissionKeyword));
        // Color and the BaseColor property are two ways to the same value: set through one, read
        // through the other.
        Assert.Equal(Color.Red, original.GetColor(ShaderProperties.BaseColor));
        Assert.Equal(Color.Blue, copy.GetColor(ShaderProperties.MaskColorR));
        Assert.False(copy.IsKeywordEnabled(ShaderProperties.EmissionKeyword));
        // The copy has its own property table but points to the same texture object; pixels are
        // not duplicated.
        Assert.Same(texture, copy.GetTexture(ShaderProperties.MetallicGlossMap));
        Assert.Equal(Color.Red, copy.Color);
    }

    /// <summary>
    /// Names match in any letter case. "Toon" is no shader, and "2" is there because Enum.TryParse
    /// accepts numeric text: a plain parse would take it as an enum value instead of falling back
    /// to Lit.
    /// </summary>
    [Theory]
    [InlineData("Lit", ShaderKind.Lit, false)]
    [InlineData("unlit", ShaderKind.Unlit, false)]
    [InlineData("BlobShadow", ShaderKind.BlobShadow, true)]
    [InlineData("Toon", ShaderKind.Lit, false)]
    [InlineData("2", ShaderKind.Lit, false)]
    public void A_shader_is_chosen_by_name_and_an_unknown_one_falls_back_to_lit(string name, ShaderKind expected, bool transparent)
    {
        using var log = Log.Capture();
        var material = new Material(name);
        Assert.Equal(expected, material.Shader);
        Assert.Equal(transparent, material.Transparent);
        // Worked out from the enum's names, so a new ShaderKind needs no change here. A warning
        // naming the text is required for unknown names and must be absent for known ones.
        bool known = Enum.GetNames<ShaderKind>().Any(n => n.Equals(name, StringComparison.OrdinalIgnoreCase));
        Assert.Equal(!known, log.Contains(LogLevel.Warning, name));
    }

    [Fact]
    public void A_shader_declares_its_properties_with_defaults()
    {
        var lit = new Material(ShaderKind.Lit);
        Assert.True(lit.HasProperty(ShaderProperties.MaskTex));
        Assert.True(lit.HasProperty(ShaderProperties.EmissionColor));
        // White is the neutral tint, so a fresh material leaves its colours unchanged.
        Assert.Equal(Color.White, lit.GetColor(ShaderProperties.MaskColorG));
        Assert.Null(lit.MainTexture);
        var unlit = new Material(ShaderKind.Unlit);
        Assert.False(unlit.HasProperty(ShaderProperties.MaskTex));
        // Reading an undeclared property does not throw; it gives Clear for a colour and 0 for a
        // float.
        Assert.Equal(Color.Clear, unlit.GetColor("_Missing"));
        Assert.Equal(0f, unlit.GetFloat("_Missing"));
    }
}
