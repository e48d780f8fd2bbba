using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>The materials of one girl's template, coloured from her look. Instances get their own copies on first change.</summary>
public sealed record GirlMaterials(Material Skin, Material Brows, Material[] Eyes, Material Hair, Material Clothes)
{
    /// <summary>Nails are the skin a shade pinker and paler: a clear polish over the nail bed.</summary>
    private static readonly Color NailColor = new(1f, 0.8f, 0.84f);

    public static GirlMaterials For(GirlLook look)
    {
        var skin = Lit("Skin " + look.Name, look.SkinTone, LipGlossMaps.SkinGloss);
        skin.SetColor(ShaderProperties.MaskColorR, look.LipColor);
        skin.SetColor(ShaderProperties.MaskColorG, NailColor);
        skin.SetTexture(ShaderProperties.MetallicGlossMap, LipGlossMaps.All[0]);

        var brows = Lit("Brows " + look.Name, look.BrowColor, 0.1f);

        var iris = Lit("Eyes " + look.Name, new Color(0.97f, 0.96f, 0.95f), 0.9f);
        iris.SetColor(ShaderProperties.MaskColorG, look.EyeColor);
        var pupil = Lit("Pupils", new Color(0.04f, 0.03f, 0.035f), 0.9f);
        var catchLight = new Material(ShaderKind.Unlit, "Catch-light") { Color = new Color(1f, 1f, 1f) };

        var hair = Lit("Hair " + look.Name, look.HairColor, 0.62f);
        hair.SetColor(ShaderProperties.EmissionColor, Color.Lerp(look.HairColor, Color.White, 0.5f) * 0.45f);

        var clothes = Lit("Default clothes " + look.Name, look.ClothesColor, 0.4f);
        return new GirlMaterials(skin, brows, [iris, pupil, catchLight], hair, clothes);
    }

    private static Material Lit(string name, Color color, float gloss)
    {
        var material = new Material(ShaderKind.Lit, name) { Color = color };
        material.SetFloat(ShaderProperties.Glossiness, gloss);
        return material;
    }
}
