/*
 * Builds the ring meshes around one finger and pairs each with its materials. Calling All creates
 * the materials at once, but the meshes wait in lambdas that read the body only when run. Bands
 * are loops fitted to the skin around Seat, and stones are placed from Top, out along BackOfHand.
 * A mesh needs as many slots as its material list has entries: metal goes in slot 0, stones in
 * slot 1.
 */
using System.Numerics;
using Lido.Assets.Girls;
using static Lido.Assets.Girls.BodyJoints;
using static Lido.Assets.Wardrobe.JewelleryMaterials;

namespace Lido.Assets.Wardrobe;

/// <summary>The eight rings, worn on her left ring finger. Stones sit on the back of the hand.</summary>
public static class RingDesigns
{
    /// <summary>Where the ring's locator rests: on the finger's axis, a little past its base.</summary>
    public static Vector3 Seat => FingerBase(2) + Finger * GirlSkeleton.RingLocatorAlong;

    private static readonly Vector3 Finger = FingerDirection(2);

    private static readonly Vector3 BackOfHand = -PalmNormal;

    public static IReadOnlyList<AccessoryDesign> All(Func<SdfModel> body)
    {
        // Sliding by along moves the whole loop down the finger and refits it there. Stack's wires
        // sit 0.0034 apart with radius 0.0011, leaving gaps of about 0.0012.
        Vector3[] Band(float along = 0f, float clearance = 0.0018f) =>
            BodyFit.Loop(body(), Seat + Finger * along, Finger, BackOfHand, clearance, 0.0105f, 36);
        // Distance from the finger's axis to the skin, plus 0.0022 so that settings start just
        // above it.
        Vector3 Top() => Seat + BackOfHand * (BodyFit.Reach(body(), Seat, BackOfHand, 0.02f) + 0.0022f);

        return
        [
            new("Gold band", () => new JewelleryMesh(1).Tube(Band(), 0.0019f, true), [Gold()]),
            new("Solitaire", () => new JewelleryMesh(2).Tube(Band(), 0.0015f, true).Gem(Top() + BackOfHand * 0.0012f, 0.0034f, BackOfHand), [Silver(), Diamond()]),
            new("Rose halo", () => Halo(Band(), Top()), [RoseGold(), PinkStone()]),
            new("Twist", () => Twist(body()), [Gold()]),
            new("Trio", () => Trio(Band(), Top()), [Silver(), Sapphire()]),
            new("Emerald cocktail", () => new JewelleryMesh(2).Tube(Band(), 0.0015f, true).Gem(Top() + BackOfHand * 0.0018f, 0.0047f, BackOfHand), [Gold(), Emerald()]),
            new("Stack", () => new JewelleryMesh(1).Tube(Band(-0.0034f), 0.0011f, true).Tube(Band(), 0.0011f, true).Tube(Band(0.0034f), 0.0011f, true), [RoseGold()]),
            new("Heart", () => new JewelleryMesh(2).Tube(Band(), 0.0015f, true)
                .Charm(CharmOutlines.Heart(0.0075f), Top() + BackOfHand * 0.0006f, Vector3.UnitZ, BackOfHand, 0.0016f, slot: 1), [Silver(), Ruby()]),
        ];
    }

    private static JewelleryMesh Halo(Vector3[] band, Vector3 top)
    {
        var mesh = new JewelleryMesh(2).Tube(band, 0.0012f, true).Gem(top + BackOfHand * 0.0014f, 0.0028f, BackOfHand);
        var across = Vector3.UnitZ;
        var along = Finger;
        for (int i = 0; i < 10; i++)
        {
            float a = 2 * MathF.PI * i / 10;
            // Bead centres at 0.0036 less their 0.0008 radius leave 0.0028, the stone's own
            // radius, so the beads ring its edge from below.
            mesh.Sphere(top + (across * MathF.Cos(a) + along * MathF.Sin(a)) * 0.0036f, 0.0008f, 0, 4);
        }
        return mesh;
    }

    private static JewelleryMesh Trio(Vector3[] band, Vector3 top)
    {
        var mesh = new JewelleryMesh(2).Tube(band, 0.0012f, true);
        // The outer stones are smaller and sit lower, 0.0002 above top against 0.0008 in the
        // middle.
        foreach (float side in new[] { -1f, 0f, 1f })
            mesh.Gem(top + Vector3.UnitZ * side * 0.0042f + BackOfHand * (0.0008f - 0.0006f * MathF.Abs(side)), side == 0 ? 0.0026f : 0.002f, BackOfHand);
        return mesh;
    }

    /// <summary>Two strands winding round each other.</summary>
    private static JewelleryMesh Twist(SdfModel body)
    {
        var mesh = new JewelleryMesh(1);
        // Half a turn of phase gives the strands opposite offsets along the finger, so they cross
        // wherever the sine is zero, twelve times round.
        foreach (float phase in new[] { 0f, MathF.PI })
            mesh.Tube(BodyFit.Loop(body, Seat, Finger, BackOfHand, 0.0012f, 0.0105f, 72, a => 0.0011f * MathF.Sin(6 * a + phase)), 0.0009f, true);
        return mesh;
    }
}
