using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>The strands each hair style hangs on, from the scalp down, as rest positions.</summary>
public static class HairChains
{
    public static IReadOnlyList<HairChain> For(HairStyle style) => style switch
    {
        HairStyle.LongWavy => LongWavy,
        HairStyle.Ponytail => Ponytail,
        HairStyle.Bob => Bob,
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, null),
    };

    // Points and thicknesses are authored on a life-size head and placed on the girl's larger one.

    /// <summary>Long soft waves falling well down the back, with face-framing locks in front of the ears.</summary>
    private static readonly HairChain[] LongWavy =
    [
        new("Back", Points((0, 1.56f, -0.105f), (0, 1.45f, -0.142f), (0, 1.34f, -0.152f), (0, 1.23f, -0.148f), (0, 1.12f, -0.14f)), 0.05f),
        .. Sides(x => new HairChain("Back" + x.Suffix, Points((0.058f * x.Sign, 1.56f, -0.095f), (0.08f * x.Sign, 1.45f, -0.13f), (0.094f * x.Sign, 1.34f, -0.14f), (0.104f * x.Sign, 1.23f, -0.134f), (0.112f * x.Sign, 1.125f, -0.124f)), 0.046f)),
        .. Sides(x => new HairChain("Side" + x.Suffix, Points((0.078f * x.Sign, 1.58f, 0.018f), (0.094f * x.Sign, 1.51f, 0.024f), (0.1f * x.Sign, 1.455f, 0.012f)), 0.026f)),
    ];

    /// <summary>A high ponytail from the crown that arcs up and swings down the back, with two wisps by the temples.</summary>
    private static readonly HairChain[] Ponytail =
    [
        new("Tail", Points((0, 1.655f, -0.072f), (0, 1.675f, -0.122f), (0, 1.635f, -0.172f), (0, 1.555f, -0.196f), (0, 1.465f, -0.2f), (0, 1.375f, -0.19f)), 0.042f),
        .. Sides(x => new HairChain("Lock" + x.Suffix, Points((0.072f * x.Sign, 1.585f, 0.038f), (0.086f * x.Sign, 1.525f, 0.047f), (0.089f * x.Sign, 1.465f, 0.042f)), 0.013f)),
    ];

    /// <summary>A full chin-length bob rounding in at the ends, under a blunt fringe.</summary>
    private static readonly HairChain[] Bob =
    [
        new("Back", Points((0, 1.58f, -0.096f), (0, 1.5f, -0.128f), (0, 1.43f, -0.118f)), 0.042f),
        .. Sides(x => new HairChain("Back" + x.Suffix, Points((0.062f * x.Sign, 1.58f, -0.08f), (0.092f * x.Sign, 1.5f, -0.102f), (0.097f * x.Sign, 1.43f, -0.09f)), 0.042f)),
        .. Sides(x => new HairChain("Side" + x.Suffix, Points((0.084f * x.Sign, 1.58f, 0.005f), (0.106f * x.Sign, 1.5f, 0.002f), (0.102f * x.Sign, 1.435f, 0.016f)), 0.038f)),
    ];

    private static IEnumerable<HairChain> Sides(Func<(string Suffix, float Sign), HairChain> make) => [make(("L", 1f)), make(("R", -1f))];

    private static Vector3[] Points(params (float X, float Y, float Z)[] points) => points.Select(p => BodyJoints.OnHead(new Vector3(p.X, p.Y, p.Z))).ToArray();
}
