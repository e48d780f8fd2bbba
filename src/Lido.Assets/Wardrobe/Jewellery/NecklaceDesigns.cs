using System.Numerics;
using Lido.Assets.Girls;
using static Lido.Assets.Wardrobe.JewelleryMaterials;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// The eight necklaces, on the neck locator. A chain rests on the skin all round: high on the back of the neck,
/// lower in front where it lies on the top of the chest; pendants hang from its front on the skin.
/// </summary>
public static class NecklaceDesigns
{
    /// <summary>The middle of the neck, which the chains go round.</summary>
    private static readonly Vector2 NeckAxis = new(0, -0.022f);

    public static IReadOnlyList<AccessoryDesign> All(Func<SdfModel> body)
    {
        Vector3[] Chain(float front, float back, float clearance = 0.0022f, int count = 64) =>
            BodyFit.Loop(body(), new Vector3(NeckAxis.X, back, NeckAxis.Y), Vector3.UnitY, Vector3.UnitZ, clearance, 0.1f, count,
                a => (front - back) * MathF.Pow((1 + MathF.Cos(a)) * 0.5f, 2.5f),
                a => 0.056f + 0.034f * MathF.Pow((1 + MathF.Cos(a)) * 0.5f, 2f));

        return
        [
            new("Heart locket", () => Pendant(body(), new JewelleryMesh(1).Tube(Chain(1.338f, 1.392f), 0.0015f, true), 1.338f, (m, at, facing) =>
                m.Charm(CharmOutlines.Heart(0.016f), at, Vector3.UnitX, facing, 0.003f)), [Gold()]),
            new("Pearl strand", () => Beads(Chain(1.336f, 1.39f, 0.0046f, 56), 0.0034f, 2, 1, 1), [Silver(), Pearl()]),
            new("Gem choker", () => Pendant(body(), new JewelleryMesh(2).Tube(Chain(1.372f, 1.386f, 0.0022f), 0.002f, true), 1.372f, (m, at, facing) =>
                m.Gem(at, 0.0042f, facing)), [Silver(), Sapphire()]),
            new("Layered chains", () => Pendant(body(), new JewelleryMesh(2).Tube(Chain(1.35f, 1.392f), 0.0013f, true).Tube(Chain(1.318f, 1.388f), 0.0013f, true), 1.318f, (m, at, facing) =>
                m.Gem(at, 0.0032f, facing)), [Gold(), Diamond()]),
            new("Shell beads", () => Pendant(body(), Beads(Chain(1.338f, 1.39f, 0.0032f, 48), 0.003f, 3, 1, 0), 1.338f, (m, at, facing) =>
                m.Charm(CharmOutlines.Shell(0.017f), at, Vector3.UnitX, facing, 0.0025f, slot: 2)), [Gold(), Bead("Turquoise", new(0.25f, 0.8f, 0.8f)), Pearl()]),
            new("Crystal drop", () => Pendant(body(), new JewelleryMesh(2).Tube(Chain(1.34f, 1.392f), 0.0013f, true), 1.34f, (m, at, facing) =>
                m.Gem(at, 0.0055f, facing)), [Silver(), Diamond()]),
            new("Star pendant", () => Pendant(body(), new JewelleryMesh(1).Tube(Chain(1.34f, 1.392f), 0.0014f, true), 1.34f, (m, at, facing) =>
                m.Charm(CharmOutlines.Star(0.018f), at, Vector3.UnitX, facing, 0.0025f)), [RoseGold()]),
            new("Torque", () => Pendant(body(), new JewelleryMesh(2).Tube(Chain(1.352f, 1.39f, 0.0036f), 0.0032f, true), 1.352f, (m, at, facing) =>
                m.Gem(at, 0.0045f, facing)), [Gold(), Ruby()]),
        ];
    }

    /// <summary>Hangs a charm or stone below the front of the chain at <paramref name="front"/>, resting on the skin there.</summary>
    private static JewelleryMesh Pendant(SdfModel body, JewelleryMesh chain, float front, Action<JewelleryMesh, Vector3, Vector3> hang)
    {
        float y = front - 0.012f;
        var from = new Vector3(NeckAxis.X, y, NeckAxis.Y);
        float reach = BodyFit.Reach(body, from, Vector3.UnitZ, 0.15f);
        var at = from + Vector3.UnitZ * (reach + 0.0045f);
        var facing = Vector3.Normalize(body.Gradient(from + Vector3.UnitZ * reach));
        hang(chain, at, facing);
        return chain;
    }

    /// <summary>A string of beads along a loop, every third one smaller and of the second material.</summary>
    private static JewelleryMesh Beads(Vector3[] loop, float radius, int slots, int firstSlot, int secondSlot)
    {
        var mesh = new JewelleryMesh(slots);
        for (int i = 0; i < loop.Length; i++) mesh.Sphere(loop[i], i % 3 == 0 ? radius * 0.8f : radius, i % 3 == 0 ? secondSlot : firstSlot, 6);
        return mesh;
    }
}
