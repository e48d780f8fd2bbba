using System.Numerics;
using Lido.Assets.Girls;
using static Lido.Assets.Wardrobe.JewelleryMaterials;

namespace Lido.Assets.Wardrobe;

/// <summary>The eight pairs of earrings, at the ear lobes: studs on the lobe, hoops and drops hanging from it.</summary>
public static class EarringDesigns
{
    public static Vector3 Seat => FaceLayout.EarLobeL;

    public static IReadOnlyList<AccessoryDesign> All(Func<SdfModel> body)
    {
        // The lobe's outer skin and which way it faces.
        var lobe = new Lazy<(Vector3 Skin, Vector3 Outward)>(() =>
        {
            var skin = body().Project(Seat + Vector3.UnitX * 0.004f, 6);
            return (skin, Vector3.Normalize(body().Gradient(skin) with { Y = 0 }));
        });
        Vector3 Outward() => lobe.Value.Outward;
        Vector3 Stud() => lobe.Value.Skin + Outward() * 0.0012f;
        Vector3 Forward() => Vector3.Normalize(Vector3.Cross(Outward(), Vector3.UnitY));
        var down = -Vector3.UnitY;

        return
        [
            new("Gold studs", () => new JewelleryMesh(1).Sphere(Stud() + Outward() * 0.0018f, 0.0028f), [Gold()]),
            new("Pearl studs", () => new JewelleryMesh(2).Sphere(Stud() + Outward() * 0.0024f, 0.0034f, 1), [Gold(), Pearl()]),
            new("Little hoops", () => new JewelleryMesh(1).Tube(Hoop(Stud(), Outward(), Forward(), 0.01f), 0.0016f, true), [Gold()]),
            new("Big hoops", () => new JewelleryMesh(1).Tube(Hoop(Stud(), Outward(), Forward(), 0.019f), 0.0019f, true), [Silver()]),
            new("Diamond drops", () => Drop(Stud(), Outward(), 0.013f).Gem(Stud() + Outward() * 0.0016f + down * 0.0155f, 0.0036f, Outward()), [Silver(), Diamond()]),
            new("Ruby tassels", () => Tassels(Stud(), Outward(), Forward()), [Gold(), Ruby()]),
            new("Star dangles", () => Drop(Stud(), Outward(), 0.01f).Charm(CharmOutlines.Star(0.013f), Stud() + Outward() * 0.0016f + down * 0.0155f, Forward(), Outward(), 0.0018f), [Gold()]),
            new("Heart dangles", () => Drop(Stud(), Outward(), 0.009f).Charm(CharmOutlines.Heart(0.011f), Stud() + Outward() * 0.0016f + down * 0.0138f, Forward(), Outward(), 0.0018f, slot: 1), [RoseGold(), PinkStone()]),
        ];
    }

    /// <summary>A hoop hanging from the lobe in the plane of the cheek, its top through the piercing.</summary>
    private static Vector3[] Hoop(Vector3 stud, Vector3 outward, Vector3 forward, float radius)
    {
        var centre = stud + outward * 0.0012f - Vector3.UnitY * radius;
        return Enumerable.Range(0, 40).Select(i =>
        {
            float a = 2 * MathF.PI * i / 40;
            return centre + Vector3.UnitY * (radius * MathF.Cos(a)) + forward * (radius * 0.92f * MathF.Sin(a));
        }).ToArray();
    }

    /// <summary>A small stud and a fine chain down from it.</summary>
    private static JewelleryMesh Drop(Vector3 stud, Vector3 outward, float length)
    {
        var top = stud + outward * 0.0016f;
        return new JewelleryMesh(2).Sphere(top, 0.0018f).Tube([top, top - Vector3.UnitY * length], 0.0006f, false);
    }

    /// <summary>Three fine chains fanning down from the stud, a bead at the end of each.</summary>
    private static JewelleryMesh Tassels(Vector3 stud, Vector3 outward, Vector3 forward)
    {
        var top = stud + outward * 0.0016f;
        var mesh = new JewelleryMesh(2).Sphere(top, 0.0019f);
        foreach (float side in new[] { -1f, 0f, 1f })
        {
            var end = top - Vector3.UnitY * (0.02f - 0.003f * MathF.Abs(side)) + forward * side * 0.004f;
            mesh.Tube([top, end], 0.0005f, false).Sphere(end, 0.0022f, 1, 6);
        }
        return mesh;
    }
}
