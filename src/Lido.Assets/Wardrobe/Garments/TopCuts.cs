using System.Numerics;
using Lido.Assets.Girls;
using static Lido.Assets.Girls.ShapeMath;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// The eight swimsuit tops, in wardrobe order, as regions on the body (negative inside the cloth). Her left is +X,
/// front +Z; the under-bust sits at about 1.17 m, the top of the bust at 1.28 m, the tops of the shoulders at 1.40 m.
/// Regions that ignore z cut the front and back alike, so a strap drawn in x and y runs over the shoulder.
/// </summary>
public static class TopCuts
{
    public static IReadOnlyList<GarmentCut> All(GirlSkeleton skeleton) =>
    [
        new("Triangle", true, Triangle) { Cell = 0.0095f },
        new("Bandeau", true, Bandeau) { Trims = [BandeauKnot(skeleton)] },
        new("Halter", true, Halter),
        new("Sporty crop", true, SportyCrop) { Swell = p => 0.0018f * Ridge(p.Y, 1.128f, 1.16f) },
        new("Ruffled", true, Ruffled) { Cell = 0.0085f, Swell = RuffleFrill },
        new("One-shoulder", true, OneShoulder),
        new("Underwire", true, Underwire) { Cell = 0.0095f, Swell = UnderwireRidge },
        new("Wrap", true, Wrap) { Swell = WrapOverlap },
    ];

    /// <summary>How far towards the front a point is: 0 at her back, 1 over the bust.</summary>
    private static float Front(Vector3 p) => SmoothStep(-0.06f, 0.03f, p.Z);

    /// <summary>1 inside the band lo..hi with soft 3 mm edges, 0 outside: where a ridge or trim swells.</summary>
    private static float Ridge(float v, float lo, float hi) => SmoothStep(lo - 0.003f, lo + 0.003f, v) * (1 - SmoothStep(hi - 0.003f, hi + 0.003f, v));

    /// <summary>A strap over the shoulder: up the front from <paramref name="front"/>, down the back to <paramref name="back"/>.</summary>
    private static float ShoulderStrap(Vector3 p, Vector2 front, Vector2 back, float over, float halfWidth)
    {
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        var top = new Vector2(over, 1.46f);
        float d = p.Z > -0.012f ? DistanceToSegment(q, front, top) : float.MaxValue;
        if (p.Z < 0.01f) d = MathF.Min(d, DistanceToSegment(q, back, top));
        return d - halfWidth;
    }

    /// <summary>Distance to a triangle in the plane (negative inside).</summary>
    private static float Triangle2D(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(DistanceToSegment(p, a, b), MathF.Min(DistanceToSegment(p, b, c), DistanceToSegment(p, c, a)));
        float s1 = Cross(b - a, p - a), s2 = Cross(c - b, p - b), s3 = Cross(a - c, p - c);
        bool inside = (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
        return inside ? -d : d;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Two triangle cups on a thin under-bust string, thin straps over the shoulders.</summary>
    private static float Triangle(Vector3 p)
    {
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        float cup = p.Z > 0.0f ? Triangle2D(q, new(0.008f, 1.172f), new(0.112f, 1.178f), new(0.06f, 1.298f)) - 0.003f : float.MaxValue;
        float band = Band(p.Y, 1.166f, 1.181f);
        float strap = ShoulderStrap(p, new(0.06f, 1.29f), new(0.072f, 1.175f), 0.078f, 0.0048f);
        return MathF.Min(cup, MathF.Min(band, strap));
    }

    /// <summary>A strapless tube across the bust, a twist knot in the middle.</summary>
    private static float Bandeau(Vector3 p)
    {
        float front = Front(p);
        float top = Lerp(1.24f, 1.283f - 0.012f * MathF.Exp(-Square(p.X / 0.02f)), front);
        float bottom = Lerp(1.19f, 1.168f, front);
        return Band(p.Y, bottom, top);
    }

    private static SdfPrimitive BandeauKnot(GirlSkeleton skeleton) =>
        new SdfEllipsoid(new(0, 1.226f, 0.074f), new(0.014f, 0.024f, 0.012f)) { Bone = skeleton["Chest"], Blend = 0.012f, Falloff = 0.03f };

    /// <summary>A high-neck halter: one panel narrowing from the under-bust to a collar round the neck, a keyhole in front, an open back.</summary>
    private static float Halter(Vector3 p)
    {
        float x = MathF.Abs(p.X);
        float rise = SmoothStep(1.2f, 1.39f, p.Y);
        float panel = p.Z > -0.015f ? MathF.Max(Band(p.Y, 1.166f, 1.41f), x - Lerp(0.128f, 0.036f, rise)) : float.MaxValue;
        float keyhole = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(0, 1.285f)) - 0.017f;
        float back = Band(p.Y, 1.17f, 1.21f);
        float collar = MathF.Max(Band(p.Y, 1.372f, 1.402f), x - 0.06f);
        return MathF.Min(Minus(panel, p.Z > 0.03f ? keyhole : float.MaxValue), MathF.Min(back, collar));
    }

    /// <summary>A sports crop: a deep band under the bust, a scoop neck, wide straps that meet in a racer back.</summary>
    private static float SportyCrop(Vector3 p)
    {
        float x = MathF.Abs(p.X);
        float front = Front(p);
        float scoop = 1.335f - 0.07f * MathF.Exp(-Square(x / 0.05f)) - 0.05f * SmoothStep(0.08f, 0.13f, x);
        float top = Lerp(1.235f, scoop, front);
        float body = MathF.Max(Band(p.Y, 1.128f, top), x - 0.15f);
        var q = new Vector2(x, p.Y);
        float strapFront = p.Z > -0.012f ? DistanceToSegment(q, new(0.07f, 1.3f), new(0.07f, 1.46f)) - 0.014f : float.MaxValue;
        float racer = p.Z < 0.01f ? DistanceToSegment(q, new(0.07f, 1.46f), new(0.0f, 1.22f)) - 0.015f : float.MaxValue;
        return MathF.Min(body, MathF.Min(strapFront, racer));
    }

    /// <summary>A bandeau with spaghetti straps and a frill standing out along its top edge.</summary>
    private static float Ruffled(Vector3 p)
    {
        float front = Front(p);
        float top = Lerp(1.245f, 1.275f, front);
        float tube = Band(p.Y, Lerp(1.19f, 1.17f, front), top);
        float strap = ShoulderStrap(p, new(0.06f, 1.26f), new(0.07f, 1.23f), 0.076f, 0.0052f);
        return MathF.Min(tube, strap);
    }

    private static float RuffleFrill(Vector3 p)
    {
        float front = Front(p);
        float top = Lerp(1.245f, 1.275f, front);
        float around = MathF.Atan2(p.X, p.Z);
        float rise = SmoothStep(top - 0.035f, top, p.Y) * (p.Y < top + 0.02f ? 1f : 0f);
        // Full over the bust, fading out under the arms where they would brush it.
        float underArm = 1 - SmoothStep(0.08f, 0.125f, MathF.Abs(p.X));
        return rise * (0.35f + 0.65f * front) * underArm * (0.012f + 0.004f * MathF.Sin(around * 26f));
    }

    /// <summary>One wide strap over her left shoulder, the neckline running down across the bust to under her right arm.</summary>
    private static float OneShoulder(Vector3 p)
    {
        float top = 1.235f + 0.2f * SmoothStep(-0.11f, 0.1f, p.X);
        float panel = MathF.Max(Band(p.Y, 1.166f, top), MathF.Abs(p.X) - 0.145f);
        float offNeck = Minus(panel, MathF.Max(1.3f - p.Y, p.X - 0.038f));
        return Minus(offNeck, MathF.Max(1.26f - p.Y, 0.092f - p.X));
    }

    /// <summary>The lower edge of an underwire cup: a U under each breast.</summary>
    private static float CupFloor(float x) => 1.17f + 7.5f * Square(x - 0.052f);

    /// <summary>Balconette cups on underwires, a centre gore, straps straight up to the shoulders, a back band.</summary>
    private static float Underwire(Vector3 p)
    {
        float x = MathF.Abs(p.X);
        float cupTop = 1.258f + 0.018f * MathF.Exp(-Square((x - 0.05f) / 0.03f));
        float cups = p.Z > -0.01f ? MathF.Max(Band(p.Y, CupFloor(x), cupTop), x - 0.128f) : float.MaxValue;
        float gore = p.Z > 0 ? MathF.Max(Band(p.Y, 1.182f, 1.232f), x - 0.012f) : float.MaxValue;
        float back = p.Z < 0 ? Band(p.Y, 1.182f, 1.228f) : float.MaxValue;
        float strap = ShoulderStrap(p, new(0.078f, 1.26f), new(0.082f, 1.2f), 0.08f, 0.0055f);
        return MathF.Min(MathF.Min(cups, gore), MathF.Min(back, strap));
    }

    private static float UnderwireRidge(Vector3 p) =>
        p.Z > 0 ? 0.0016f * MathF.Exp(-Square((p.Y - CupFloor(MathF.Abs(p.X)) - 0.006f) / 0.004f)) : 0f;

    /// <summary>Two panels crossing at the front in a deep V, wide straps over the shoulders, a sash under the bust.</summary>
    private static float Wrap(Vector3 p)
    {
        float x = MathF.Abs(p.X);
        float inner = 0.006f + 0.27f * MathF.Max(0, p.Y - 1.2f);
        float outer = Lerp(0.12f, 0.09f, SmoothStep(1.2f, 1.32f, p.Y));
        float panels = p.Z > -0.012f ? MathF.Max(MathF.Max(p.Y < 1.2f ? 0f : inner - x, x - outer), Band(p.Y, 1.162f, 1.46f)) : float.MaxValue;
        var q = new Vector2(x, p.Y);
        float strapBack = p.Z < 0.01f ? DistanceToSegment(q, new(0.078f, 1.46f), new(0.078f, 1.19f)) - 0.012f : float.MaxValue;
        float sash = Band(p.Y, 1.162f, 1.19f);
        return MathF.Min(panels, MathF.Min(strapBack, sash));
    }

    /// <summary>Her left panel lies over her right one; the sash stands out a little.</summary>
    private static float WrapOverlap(Vector3 p) =>
        (p.Z > 0.02f ? 0.0012f * SmoothStep(-0.004f, 0.004f, p.X) : 0f) + 0.0014f * Ridge(p.Y, 1.162f, 1.19f);
}
