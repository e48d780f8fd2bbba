/*
 * Lists the bracelets as recipes that are meshed only when a design's Shapes is called. Each
 * recipe gets points round the forearm from the local Loop, which fits them to the skin, and lays
 * tubes, beads, stones or charms along them. A design's materials must be in the order of the
 * sub-mesh numbers its builder uses.
 */
using System.Numerics;
using Lido.Assets.Girls;
using static Lido.Assets.Girls.BodyJoints;
using static Lido.Assets.Wardrobe.JewelleryMaterials;

namespace Lido.Assets.Wardrobe;

/// <summary>The eight bracelets, one on each wrist (the right one the left's mirror image), loose round the forearm just above the wrist.</summary>
public static class BraceletDesigns
{
    public static Vector3 Seat => HandL - ArmDirection * GirlSkeleton.WristLocatorSetback;

    private static readonly Vector3 BackOfHand = -PalmNormal;

    public static IReadOnlyList<AccessoryDesign> All(Func<SdfModel> body)
    {
        // Clearance runs from the skin to the wire's centre line, so it must exceed the tube's
        // radius: the gold bangle's 3.4 mm less 2.2 mm leaves 1.2 mm of air.
        Vector3[] Loop(float along = 0f, float clearance = 0.0034f, int count = 48, Func<float, float>? wave = null) =>
            BodyFit.Loop(body(), Seat + ArmDirection * along, ArmDirection, BackOfHand, clearance, 0.05f, count, wave);

        // The silver cuff's wires lie 4.2 mm apart, twice their radius, so they just touch.
        return
        [
            new("Gold bangle", () => new JewelleryMesh(1).Tube(Loop(), 0.0022f, true), [Gold()]),
            new("Silver cuff", () => new JewelleryMesh(1).Tube(Loop(-0.0042f), 0.0021f, true).Tube(Loop(), 0.0021f, true).Tube(Loop(0.0042f), 0.0021f, true), [Silver()]),
            new("Candy beads", () => Beads(Loop(0f, 0.0042f, 22), 0.0038f), [Gold(), Bead("Candy pink", new(1f, 0.45f, 0.62f))]),
            new("Charm bracelet", () => Charms(Loop(0f, 0.003f, 48)), [Gold(), PinkStone()]),
            new("Tennis bracelet", () => Tennis(Loop(0f, 0.0032f, 30)), [Silver(), Diamond()]),
            new("Double bangle", () => new JewelleryMesh(1).Tube(Loop(-0.0055f, 0.0038f), 0.0018f, true).Tube(Loop(0.0045f, 0.0042f), 0.0018f, true), [Gold()]),
            new("Rope twist", () => Rope(Loop, 0.0016f), [RoseGold()]),
            new("Pearls", () => Beads(Loop(0f, 0.0042f, 20), 0.004f, 1, 1), [Silver(), Pearl()]),
        ];
    }

    private static JewelleryMesh Beads(Vector3[] loop, float radius, int first = 1, int second = 0)
    {
        var mesh = new JewelleryMesh(2);
        // Sizes alternate, so an odd number of points would put two large beads together where the
        // loop closes.
        for (int i = 0; i < loop.Length; i++) mesh.Sphere(loop[i], i % 2 == 0 ? radius : radius * 0.7f, i % 2 == 0 ? first : second, 6);
        return mesh;
    }

    /// <summary>A fine chain with little charms hanging from its lowest side.</summary>
    private static JewelleryMesh Charms(Vector3[] loop)
    {
        var mesh = new JewelleryMesh(2).Tube(loop, 0.0009f, true);
        // Sorts the twelve lowest points back to front, so indices 1, 6 and 10 spread the charms
        // along the underside.
        var low = loop.OrderBy(p => p.Y).Take(12).OrderBy(p => Vector3.Dot(p, Vector3.UnitZ)).ToArray();
        foreach (var (at, i) in new[] { (low[1], 0), (low[6], 1), (low[10], 2) })
        {
            var hang = at - Vector3.UnitY * 0.0055f;
            mesh.Tube([at, hang], 0.0006f, false);
            if (i == 1) mesh.Gem(hang - Vector3.UnitY * 0.002f, 0.0024f, -PalmNormal, 1);
            else mesh.Charm(i == 0 ? CharmOutlines.Heart(0.0065f) : CharmOutlines.Star(0.0075f), hang - Vector3.UnitY * 0.0028f, Vector3.UnitZ, -PalmNormal, 0.0012f);
        }
        return mesh;
    }

    private static JewelleryMesh Tennis(Vector3[] loop)
    {
        var mesh = new JewelleryMesh(2).Tube(loop, 0.0011f, true);
        var centre = loop.Aggregate(Vector3.Zero, (a, b) => a + b) / loop.Length;
        // The 1.2 mm push just exceeds the wire's 1.1 mm radius, setting each stone on its outer
        // side.
        foreach (var p in loop) mesh.Gem(p + Vector3.Normalize(p - centre) * 0.0012f, 0.0019f, p - centre);
        return mesh;
    }

    private static JewelleryMesh Rope(Func<float, float, int, Func<float, float>?, Vector3[]> loop, float radius)
    {
        var mesh = new JewelleryMesh(1);
        // Opposite phases make the strands weave: where one is 2.2 mm forward along the arm, the
        // other is 2.2 mm back. Nine whole waves let each strand close on itself.
        foreach (float phase in new[] { 0f, MathF.PI })
            mesh.Tube(loop(0f, 0.0034f, 96, a => 0.0022f * MathF.Sin(9 * a + phase)), radius, true);
        return mesh;
    }
}
