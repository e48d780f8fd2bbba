/*
 * Holds the rest shape of the hair strands per style as fixed tables, built once and returned by
 * For as the same shared arrays on later calls. Points passes the authored coordinates through
 * BodyJoints.OnHead, and Sides writes a strand once and yields its left and right versions.
 * GirlTemplate walks a strand's points by index to pair driver bones with visible ones, so point
 * order and count carry through to the rig.
 */
using System.Numerics;

namespace Lido.Content.Girls;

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

    /// <summary>
    /// Five strands: three down the back with five points apiece and two short side locks with
    /// three, 21 points in all.
    /// </summary>
    private static readonly HairChain[] LongWavy =
    [
        new("Back", Points((0, 1.56f, -0.098f), (0, 1.45f, -0.13f), (0, 1.34f, -0.142f), (0, 1.23f, -0.138f), (0, 1.12f, -0.13f)), 0.036f),
        .. Sides(x => new HairChain("Back" + x.Suffix, Points((0.055f * x.Sign, 1.56f, -0.09f), (0.072f * x.Sign, 1.45f, -0.122f), (0.085f * x.Sign, 1.34f, -0.135f), (0.095f * x.Sign, 1.23f, -0.13f), (0.105f * x.Sign, 1.125f, -0.12f)), 0.034f)),
        .. Sides(x => new HairChain("Side" + x.Suffix, Points((0.075f * x.Sign, 1.575f, 0.02f), (0.088f * x.Sign, 1.5f, 0.03f), (0.086f * x.Sign, 1.43f, 0.02f)), 0.016f)),
    ];

    private static readonly HairChain[] Ponytail =
    [
        new("Tail", Points((0, 1.615f, -0.085f), (0, 1.605f, -0.13f), (0, 1.55f, -0.165f), (0, 1.47f, -0.178f), (0, 1.385f, -0.17f), (0, 1.3f, -0.155f)), 0.03f),
        .. Sides(x => new HairChain("Lock" + x.Suffix, Points((0.07f * x.Sign, 1.58f, 0.035f), (0.082f * x.Sign, 1.52f, 0.045f), (0.084f * x.Sign, 1.455f, 0.04f)), 0.01f)),
    ];

    private static readonly HairChain[] Bob =
    [
        new("Back", Points((0, 1.58f, -0.09f), (0, 1.5f, -0.118f), (0, 1.425f, -0.108f)), 0.03f),
        .. Sides(x => new HairChain("Back" + x.Suffix, Points((0.06f * x.Sign, 1.58f, -0.075f), (0.085f * x.Sign, 1.5f, -0.095f), (0.09f * x.Sign, 1.425f, -0.085f)), 0.03f)),
        .. Sides(x => new HairChain("Side" + x.Suffix, Points((0.08f * x.Sign, 1.58f, 0.005f), (0.1f * x.Sign, 1.5f, 0.0f), (0.1f * x.Sign, 1.425f, 0.012f)), 0.03f)),
    ];

    /// <summary>
    /// Left is +X, as in FaceLayout. An X of 0.055 * Sign gives 0.055 for "BackL" and -0.055 for
    /// "BackR", and the suffix keeps both names distinct from the central "Back".
    /// </summary>
    private static IEnumerable<HairChain> Sides(Func<(string Suffix, float Sign), HairChain> make) => [make(("L", 1f)), make(("R", -1f))];

    private static Vector3[] Points(params (float X, float Y, float Z)[] points) => points.Select(p => BodyJoints.OnHead(new Vector3(p.X, p.Y, p.Z))).ToArray();
}
