/*
 * Fixes the colours, hair style and face factors of each roster entry as immutable records, which
 * GirlAssets.Build turns into meshes and GirlPortrait.For into a picture. The entries differ in
 * hair style and face, so each gets its own cached geometry.
 */
using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>The three girls of the roster.</summary>
public static class GirlLooks
{
    public static readonly GirlLook Mia = new("Mia",
        SkinTone: new Color(0.98f, 0.82f, 0.72f), HairStyle.LongWavy, HairColor: new Color(0.45f, 0.26f, 0.14f),
        LipColor: new Color(0.86f, 0.38f, 0.44f), BrowColor: new Color(0.3f, 0.18f, 0.1f), EyeColor: new Color(0.3f, 0.58f, 0.36f), ClothesColor: new Color(0.96f, 0.55f, 0.5f),
        Face: new FaceProportions(EyeSize: 1.05f, Cheek: 1.0f, Chin: 0.95f, Nose: 0.95f));

    public static readonly GirlLook Zoe = new("Zoe",
        SkinTone: new Color(0.88f, 0.66f, 0.5f), HairStyle.Ponytail, HairColor: new Color(0.92f, 0.74f, 0.42f),
        LipColor: new Color(0.93f, 0.46f, 0.41f), BrowColor: new Color(0.55f, 0.4f, 0.25f), EyeColor: new Color(0.3f, 0.55f, 0.85f), ClothesColor: new Color(0.45f, 0.78f, 0.72f),
        Face: new FaceProportions(EyeSize: 1.1f, Cheek: 0.92f, Chin: 1.05f, Nose: 0.9f));

    public static readonly GirlLook Ava = new("Ava",
        SkinTone: new Color(0.56f, 0.37f, 0.27f), HairStyle.Bob, HairColor: new Color(0.08f, 0.06f, 0.06f),
        LipColor: new Color(0.62f, 0.22f, 0.32f), BrowColor: new Color(0.1f, 0.07f, 0.06f), EyeColor: new Color(0.45f, 0.3f, 0.15f), ClothesColor: new Color(0.98f, 0.9f, 0.55f),
        Face: new FaceProportions(EyeSize: 1.0f, Cheek: 1.1f, Chin: 1.0f, Nose: 1.05f));

    /// <summary>
    /// Static fields are initialised in the order they are written, so this list must stay below
    /// the looks it names; above them it would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<GirlLook> All = [Mia, Zoe, Ava];
}
