using System.Numerics;
using Lido.Assets.Girls;
using static Lido.Assets.Girls.ShapeMath;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// The eight swimsuit bottoms, in wardrobe order. The hip bones sit at 0.93 m, the crotch at about 0.77 m; a leg
/// opening is a height that rises from the crotch towards the hip, steeper where less is covered.
/// </summary>
public static class BottomCuts
{
    public static IReadOnlyList<GarmentCut> All(GirlSkeleton skeleton) =>
    [
        new("Briefs", false, p => Brief(p, waist: 0.935f, frontSlope: 0.42f, backSlope: 0.62f)) { Offset = 0.005f, Swell = p => Waistband(p, 0.935f) },
        new("High-waist", false, HighWaist) { Offset = 0.005f, Swell = p => Waistband(p, 1.03f) },
        new("String-tie", false, StringTie) { Offset = 0.005f, Cell = 0.0095f, Trims = Bows(skeleton) },
        new("Boy shorts", false, BoyShorts) { Offset = 0.005f, Swell = p => 0.0016f * Cuff(p.Y, 0.722f) },
        new("Ruffle skirt", false, p => Brief(p, waist: 0.935f, frontSlope: 0.42f, backSlope: 0.62f)) { Offset = 0.005f, Skirt = RuffleSkirt },
        new("Cheeky", false, Cheeky) { Offset = 0.005f },
        new("Side-cut", false, SideCut) { Offset = 0.005f, Cell = 0.0095f },
        new("Sarong-tie", false, p => Brief(p, waist: 0.925f, frontSlope: 0.5f, backSlope: 0.7f)) { Offset = 0.005f, Skirt = Sarong, Trims = [SarongKnot(skeleton)] },
    ];

    private static float Front(Vector3 p) => SmoothStep(-0.04f, 0.04f, p.Z);

    /// <summary>Briefs: a waist dipping a little in front, leg openings rising to the hip at the given slopes.</summary>
    private static float Brief(Vector3 p, float waist, float frontSlope, float backSlope)
    {
        float x = MathF.Abs(p.X);
        float top = waist - 0.012f * MathF.Max(0, p.Z) / 0.1f;
        float leg = 0.772f + Lerp(frontSlope, backSlope, 1 - Front(p)) * MathF.Max(0, x - 0.02f);
        return MathF.Max(MathF.Max(leg - p.Y, p.Y - top), x - 0.2f);
    }

    /// <summary>A 1.5 mm ridge just under the waist.</summary>
    private static float Waistband(Vector3 p, float waist) => 0.0015f * Cuff(p.Y, waist - 0.016f);

    /// <summary>1 in a 1.6 cm band above <paramref name="from"/>, soft-edged.</summary>
    private static float Cuff(float y, float from) => SmoothStep(from - 0.002f, from + 0.003f, y) * (1 - SmoothStep(from + 0.013f, from + 0.018f, y));

    private static float HighWaist(Vector3 p)
    {
        float x = MathF.Abs(p.X);
        float leg = 0.772f + Lerp(0.38f, 0.5f, 1 - Front(p)) * MathF.Max(0, x - 0.02f);
        return MathF.Max(Band(p.Y, leg, 1.03f), x - 0.2f);
    }

    /// <summary>Small triangles front and back on a thin string round the hips, bows at both sides.</summary>
    private static float StringTie(Vector3 p)
    {
        float x = MathF.Abs(p.X);
        float front = Front(p);
        float top = 0.905f - 0.01f * MathF.Max(0, p.Z) / 0.1f;
        float leg = 0.772f + Lerp(1.25f, 0.95f, 1 - front) * MathF.Max(0, x - 0.012f);
        float panel = MathF.Max(Band(p.Y, leg, top), x - 0.2f);
        return MathF.Min(panel, Band(p.Y, 0.9f, 0.912f));
    }

    /// <summary>Two loops and two hanging ends at each hip, on the hips bone.</summary>
    private static IReadOnlyList<SdfPrimitive> Bows(GirlSkeleton skeleton)
    {
        int hips = skeleton["Hips"];
        var bows = new List<SdfPrimitive>();
        foreach (float side in new[] { 1f, -1f })
        {
            Vector3 M(Vector3 v) => v with { X = v.X * side };
            var knot = M(new Vector3(0.139f, 0.906f, -0.004f));
            bows.Add(new SdfEllipsoid(knot, new(0.009f, 0.009f, 0.009f)) { Bone = hips, Blend = 0.004f });
            foreach (float tilt in new[] { 1f, -1f })
                bows.Add(new SdfEllipsoid(knot + new Vector3(0.002f * side, 0.012f, 0.02f * tilt), new(0.0065f, 0.011f, 0.019f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f * tilt)) { Bone = hips, Blend = 0.005f });
            foreach (float tilt in new[] { 1f, -1f })
                bows.Add(new SdfRoundCone(knot, knot + new Vector3(0.009f * side, -0.026f, 0.017f * tilt), 0.0055f, 0.0042f) { Bone = hips, Blend = 0.005f });
        }
        return bows;
    }

    /// <summary>Shorts cut straight round the thighs a hand below the crotch.</summary>
    private static float BoyShorts(Vector3 p)
    {
        float x = MathF.Abs(p.X);
        float hem = 0.722f + 0.06f * MathF.Max(0, x - 0.09f);
        return MathF.Max(Band(p.Y, hem, 0.94f - 0.01f * MathF.Max(0, p.Z) / 0.1f), x - 0.2f);
    }

    /// <summary>Full at the front, cut high over the buttocks, a V at the back of the waist.</summary>
    private static float Cheeky(Vector3 p)
    {
        float x = MathF.Abs(p.X);
        float back = 1 - Front(p);
        float top = 0.925f - 0.012f * MathF.Max(0, p.Z) / 0.1f - 0.022f * back * MathF.Exp(-Square(x / 0.05f));
        float leg = 0.772f + Lerp(0.5f, 1.35f, back) * MathF.Max(0, x - 0.018f);
        return MathF.Max(MathF.Max(leg - p.Y, p.Y - top), x - 0.2f);
    }

    /// <summary>High-cut legs and a window cut out of each side, leaving two slim bands over the hip.</summary>
    private static float SideCut(Vector3 p)
    {
        float x = MathF.Abs(p.X);
        float leg = 0.772f + Lerp(0.95f, 1.05f, 1 - Front(p)) * MathF.Max(0, x - 0.02f);
        float body = MathF.Max(Band(p.Y, leg, 0.95f - 0.012f * MathF.Max(0, p.Z) / 0.1f), x - 0.2f);
        float window = x > 0.06f ? (new Vector2(p.Z + 0.005f, p.Y - 0.905f) / new Vector2(0.05f, 0.022f)).Length() - 1f : float.MaxValue;
        return Minus(body, window * 0.02f);
    }

    /// <summary>Two tiers, each flaring over the next with a rippled hem, to mid-thigh.</summary>
    private static readonly SkirtCut RuffleSkirt = new(0.95f, _ => 0.715f)
    {
        Flare = 0.035f, Tiers = 2, TierFlare = 0.024f, WaveAmplitude = 0.006f, WaveCount = 18,
    };

    /// <summary>A wrap falling from a knot at her right hip: short there, long to the left.</summary>
    private static readonly SkirtCut Sarong = new(0.94f, a => 0.7f - 0.07f * (1 + MathF.Sin(a)) * 0.5f + 0.055f * MathF.Exp(-Square((a + MathF.PI / 2) / 0.5f)))
    {
        Flare = 0.045f,
    };

    private static SdfPrimitive SarongKnot(GirlSkeleton skeleton) =>
        new SdfEllipsoid(new(-0.15f, 0.935f, 0.01f), new(0.014f, 0.018f, 0.02f)) { Bone = skeleton["Hips"], Blend = 0.008f };
}
