/*
 * Checks the girls' animation clips at three levels: the stored keys of each expected clip, the
 * pose that the idle gives a skeleton, and the values sampled from a small hand-made curve. The
 * first two look bones up in a skeleton built for the Bob hair style, so a clip that keys a bone
 * missing from that style fails. No state passes from one test to another.
 */
using System.Numerics;
using Lido.Assets.Girls;

namespace Lido.Game.Tests.Girls;

public class GirlClipsTests
{
    public static TheoryData<string> ExpectedNames => new(
        ["Idle", .. Enumerable.Range(0, 21).Select(i => $"Idle{i:00}"), .. Enumerable.Range(1, 5).Select(i => $"Dance{i:00}"), .. Enumerable.Range(1, 12).Select(i => $"Pose{i:00}")]);

    [Theory]
    [MemberData(nameof(ExpectedNames))]
    public void ClipExistsLoopsSeamlesslyAndKeysOnlyRealBones(string name)
    {
        var clip = GirlClips.Get(name);
        var sk = GirlSkeleton.Create(HairStyle.Bob);
        Assert.True(clip.Loop);
        if (name.StartsWith("Dance")) Assert.InRange(clip.Length, 8f, 16f);
        foreach (var curve in clip.Curves)
        {
            Assert.True(sk.IndexOf(curve.Bone) >= 0, $"{curve.Bone} is not a bone");
            Assert.All(curve.Rotations, k => Assert.True(MathF.Abs(k.Rotation.Length() - 1) < 1e-3f, $"{curve.Bone} at {k.Time}"));
            var first = curve.Rotations[0].Rotation;
            var last = curve.Rotations[^1].Rotation;
            // The absolute dot product treats q and -q as the same rotation. A value of 0.9999
            // allows about 1.6 degrees between the first and last key.
            Assert.True(MathF.Abs(Quaternion.Dot(first, last)) > 0.9999f, $"{name}: {curve.Bone} jumps at the loop");
        }
    }

    [Fact]
    public void FeetStayPlantedWhileTheHipsSway()
    {
        var sk = GirlSkeleton.Create(HairStyle.Bob);
        var rest = sk.WorldMatrices();
        var clip = GirlClips.Get("Idle");
        foreach (float t in new[] { 1f, 2f, 5f })
        {
            var posed = sk.WorldMatrices(clip, t);
            // Planted feet prove nothing unless the hips have really moved at the same moment.
            Assert.NotEqual(rest[sk["Hips"]].Translation, posed[sk["Hips"]].Translation);
            foreach (var foot in new[] { "Foot.L", "Foot.R" })
                Assert.True(Vector3.Distance(rest[sk[foot]].Translation, posed[sk[foot]].Translation) < 0.002f, $"{foot} slid at {t}");
        }
    }

    [Fact]
    public void SamplingInterpolatesBetweenKeysAndHoldsTheEnds()
    {
        var a = Quaternion.Identity;
        var b = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var curve = new BoneCurve("Head", [new(0, a), new(1, b)], [new(0, Vector3.Zero), new(1, Vector3.One)]);
        var half = curve.SampleRotation(0.5f);
        Assert.True(MathF.Abs(Quaternion.Dot(half, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4))) > 0.9999f);
        Assert.Equal(b, curve.SampleRotation(3));
        Assert.Equal(Vector3.Zero, curve.SamplePosition(-1));
        // Time 5 in a looping clip of length 2 wraps to 5 - 2 * 2 = 1; without looping it stops at
        // 2.
        Assert.Equal(1f, new GirlClip("x", 2, true, [curve]).LocalTime(5));
        Assert.Equal(2f, new GirlClip("x", 2, false, [curve]).LocalTime(5));
    }
}
