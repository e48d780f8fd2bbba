using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>Everything that makes one girl look like herself: colours for her materials (and her plain default two-piece), hair style and face.</summary>
public sealed record GirlLook(
    string Name,
    Color SkinTone,
    HairStyle HairStyle,
    Color HairColor,
    Color LipColor,
    Color BrowColor,
    Color EyeColor,
    Color ClothesColor,
    FaceProportions Face);
