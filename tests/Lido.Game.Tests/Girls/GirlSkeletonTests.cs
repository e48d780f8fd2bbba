/*
 * Checks the skeleton built for each hair style: the bones and locators that must exist, their
 * order, and the pairing of visible hair bones with the driver bones they follow. Each test
 * creates its own skeleton, and the styles come from the enum, so a new style is covered without a
 * change here.
 */
using Lido.Assets.Girls;

namespace Lido.Game.Tests.Girls;

public class GirlSkeletonTests
{
    /// <summary>
    /// Eight bones on the centre line and eighteen on each side, 44 in all; the side is a suffix,
    /// as in "Hand.L".
    /// </summary>
    private static readonly string[] BodyBones =
    [
        "Root", "Hips", "Spine", "Spine1", "Chest", "Neck", "Head", "Jaw",
        .. new[] { ".L", ".R" }.SelectMany(s => new[]
        {
            "Shoulder", "UpperArm", "LowerArm", "Hand", "Thumb1", "Thumb2", "Index1", "Index2", "Middle1", "Middle2",
            "Ring1", "Ring2", "Pinky1", "Pinky2", "UpperLeg", "LowerLeg", "Foot", "Toes",
        }.Select(b => b + s)),
    ];

    public static TheoryData<HairStyle> Styles => new(Enum.GetValues<HairStyle>());

    [Theory]
    [MemberData(nameof(Styles))]
    public void NamesAreUniqueAndEveryBoneAndLocatorIsThere(HairStyle style)
    {
        var sk = GirlSkeleton.Create(style);
        Assert.Equal(sk.Count, sk.Bones.Select(b => b.Name).Distinct().Count());
        foreach (var name in BodyBones.Concat(GirlSkeleton.LocatorNames)) Assert.True(sk.IndexOf(name) >= 0, $"{name} missing");
        Assert.All(GirlSkeleton.LocatorNames, n => Assert.True(sk.Bones[sk[n]].IsLocator));
        Assert.Contains(sk.Bones[sk[GirlSkeleton.RingFingerLocator]].Parent, new[] { sk["Ring1.L"], sk["Ring1.R"] });
        // With parents stored first, one forward pass can work out world matrices. It also forces
        // the first bone to have a negative parent index.
        for (int i = 0; i < sk.Count; i++) Assert.True(sk.Bones[i].Parent < i, $"{sk.Bones[i].Name} comes before its parent");
        Assert.InRange(sk.RestWorld[sk["Head"]].Y, 1.4f, 1.5f);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void EveryVisibleHairBoneFollowsADriverOfTheSameChain(HairStyle style)
    {
        var sk = GirlSkeleton.Create(style);
        Assert.NotEmpty(sk.HairChains);
        // Each chain point has exactly one follower pair, so no part of a chain is left without a
        // visible bone.
        Assert.Equal(sk.HairChains.Sum(c => c.Points.Length), sk.HairFollowers.Count);
        foreach (var pair in sk.HairFollowers)
        {
            Assert.StartsWith("Hair_", pair.Visible);
            Assert.Equal(pair.Visible.Replace("Hair_", "HairDriver_"), pair.Driver);
            // Both bones must start from the same matrix, or the visible hair would jump when it
            // takes over its driver's pose.
            Assert.Equal(sk.RestWorld[sk[pair.Driver]], sk.RestWorld[sk[pair.Visible]]);
        }
    }
}
