using Lido.Engine;

namespace Lido.Assets.Wardrobe;

/// <summary>The metals, stones and beads the accessories are made of. Each accessory gets its own instances.</summary>
public static class JewelleryMaterials
{
    public static Material Gold() => Metal("Gold", new Color(1f, 0.8f, 0.42f));
    public static Material Silver() => Metal("Silver", new Color(0.9f, 0.92f, 0.96f));
    public static Material RoseGold() => Metal("Rose gold", new Color(0.97f, 0.7f, 0.62f));

    public static Material Diamond() => Stone("Diamond", new Color(0.93f, 0.97f, 1f));
    public static Material Ruby() => Stone("Ruby", new Color(0.92f, 0.1f, 0.22f));
    public static Material Sapphire() => Stone("Sapphire", new Color(0.16f, 0.32f, 0.95f));
    public static Material Emerald() => Stone("Emerald", new Color(0.1f, 0.75f, 0.42f));
    public static Material PinkStone() => Stone("Pink sapphire", new Color(1f, 0.48f, 0.7f));

    public static Material Pearl() => Lit("Pearl", new Color(0.98f, 0.95f, 0.9f), gloss: 0.92f);
    public static Material Bead(string name, Color color) => Lit(name, color, gloss: 0.65f);

    private static Material Metal(string name, Color color)
    {
        var material = Lit(name, color, gloss: 0.85f);
        material.SetFloat(ShaderProperties.Metallic, 1f);
        return material;
    }

    /// <summary>Cut stones: very glossy, a little metallic for their mirror-like facets, and a faint inner glow so they sparkle even in shade.</summary>
    private static Material Stone(string name, Color color)
    {
        var material = Lit(name, color, gloss: 0.97f);
        material.SetFloat(ShaderProperties.Metallic, 0.35f);
        material.SetColor(ShaderProperties.EmissionColor, color * 0.16f);
        material.EnableKeyword(ShaderProperties.EmissionKeyword);
        return material;
    }

    private static Material Lit(string name, Color color, float gloss)
    {
        var material = new Material(ShaderKind.Lit, name) { Color = color };
        material.SetFloat(ShaderProperties.Glossiness, gloss);
        return material;
    }
}
