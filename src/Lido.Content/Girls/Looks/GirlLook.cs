using Lido.Engine;

namespace Lido.Content.Girls;

/// <summary>Everything that makes one girl look like herself: colours for her materials, hair style and face.</summary>
public sealed record GirlLook(
    string Name,
    Color SkinTone,
    HairStyle HairStyle,
    Color HairColor,
    Color LipColor,
    Color BrowColor,
    Color EyeColor,
    FaceProportions Face);
