using System.Numerics;
using Lido.Assets.Wardrobe;
using Lido.Assets.Girls;

namespace Lido.Game.Tests.WardrobeModels;

public class AccessoryFitTests
{
    private static readonly string[] KindNames = ["Rings", "Necklaces", "Bracelets", "Earrings"];

    public static TheoryData<string> Kinds => new(KindNames);

    private static IReadOnlyList<AccessoryModel> Of(string kind) => kind switch
    {
        "Rings" => AccessoryModels.Rings,
        "Necklaces" => AccessoryModels.Necklaces,
        "Bracelets" => AccessoryModels.Bracelets,
        _ => AccessoryModels.Earrings,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachPartRestsOnTheSkinWithoutSinkingIn(string kind)
    {
        var (skeleton, body) = WardrobeMeshes.Figure();
        var rest = skeleton.WorldMatrices();
        Assert.Equal(8, Of(kind).Count);
        foreach (var accessory in Of(kind))
            foreach (var (where, placed) in Copies(accessory, skeleton, rest))
            {
                // A ring's sides may pass into the fingers beside it, as a real one does between closed fingers.
                float hidden = placed.Count(p => body.Distance(p) < -0.002f) / (float)placed.Length;
                Assert.True(hidden <= (kind == "Rings" ? 0.55f : 0f), $"{accessory.Name} {where}: {hidden:P0} of it under the skin, e.g. at {placed.MinBy(body.Distance)}");
                float gap = placed.Min(body.Distance);
                Assert.True(gap < 0.0045f, $"{accessory.Name} {where} floats {gap * 1000:F1} mm off the skin");
                // Stones and beads sit in or hang from the metal, or lie on the skin themselves.
                var metal = accessory.Mesh.GetTriangles(0).Select(i => placed[i]).ToArray();
                float Held(Vector3 p) => metal.Length == 0 ? body.Distance(p) : MathF.Min(body.Distance(p), metal.Min(m => Vector3.Distance(m, p)));
                for (int s = 1; s < accessory.Mesh.SubMeshCount; s++)
                {
                    var part = accessory.Mesh.GetTriangles(s).Select(i => placed[i]).ToArray();
                    Assert.True(part.Length == 0 || part.Min(Held) < 0.0045f, $"{accessory.Name} {where}: part {s} hangs loose");
                }
            }
    }

    /// <summary>
    /// Accessories ride on their bones or bend with the skin: in poses and dances none may sink into it. Rings are left
    /// out: they bend with the skin right under them, and the hand's skin is meshed too coarsely (a centimetre between
    /// vertices round a finger 8 mm thick) for the nearest-vertex check to tell a millimetre.
    /// </summary>
    [Theory]
    [MemberData(nameof(GarmentFitTests.Moments), MemberType = typeof(GarmentFitTests))]
    public void NoneSinksIntoTheSkinInPosesAndDances(string clip, float time)
    {
        var girl = GirlAssets.Build(GirlLooks.All[1]);
        var rest = girl.Skeleton.WorldMatrices();
        var posed = girl.Skeleton.WorldMatrices(GirlClips.Get(clip), time);
        var (skin, skinNormals) = GarmentFitTests.Skin(girl.Body, posed);
        var grid = new GarmentFitTests.PointGrid(girl.Body.Vertices, 0.01f);
        var failures = new List<string>();
        foreach (var kind in KindNames.Where(k => k != "Rings"))
            foreach (var accessory in Of(kind))
                foreach (var ((where, atRest), (_, now)) in Copies(accessory, girl.Skeleton, rest).Zip(Copies(accessory, girl.Skeleton, posed)))
                {
                    int sunk = 0;
                    float worst = 0;
                    for (int v = 0; v < now.Length; v++)
                    {
                        // Measured against the skin the piece lies on at rest, which the pose carries along.
                        int b = grid.Nearest(atRest[v], 0.015f);
                        if (b < 0 || Vector3.Dot(atRest[v] - girl.Body.Vertices[b], girl.Body.Normals[b]) < 0) continue;
                        float depth = Vector3.Dot(now[v] - skin[b], skinNormals[b]);
                        if (depth < -GarmentFitTests.Tolerance) sunk++;
                        worst = MathF.Min(worst, depth);
                    }
                    if (sunk > 0) failures.Add($"{accessory.Name} {where}: {sunk} vertices, {-worst * 1000:F1} mm deep");
                }
        Assert.True(failures.Count == 0, $"{clip} at {time}s, in the skin: " + string.Join("; ", failures));
    }

    [Fact]
    public void PairsAreMirrorImagesAcrossTheGirl()
    {
        var skeleton = WardrobeMeshes.Skeleton;
        var rest = skeleton.WorldMatrices();
        foreach (var accessory in AccessoryModels.Earrings.Concat(AccessoryModels.Bracelets))
        {
            var (left, right) = (accessory.Mounts[0], accessory.Mounts[1]);
            Assert.False(left.IsZFlip);
            Assert.True(right.IsZFlip);
            var l = Placed(accessory, left, rest[skeleton[left.BoneName]]);
            var r = Placed(accessory, right, rest[skeleton[right.BoneName]]);
            for (int i = 0; i < l.Length; i++)
                Assert.True(Vector3.Distance(l[i] with { X = -l[i].X }, r[i]) < 1e-4f, $"{accessory.Name} vertex {i}");
        }
    }

    /// <summary>Where the accessory's vertices are with the bones at <paramref name="world"/>: once per mount, or skinned once.</summary>
    private static IEnumerable<(string Where, Vector3[] Vertices)> Copies(AccessoryModel accessory, GirlSkeleton skeleton, Matrix4x4[] world)
    {
        if (accessory.IsSkinned)
        {
            Assert.Empty(accessory.Mounts);
            yield return ("skinned", GarmentFitTests.Skin(accessory.Mesh, world[..accessory.Mesh.BindPoses.Length]).Positions);
        }
        foreach (var mount in accessory.Mounts) yield return ("at " + mount.BoneName, Placed(accessory, mount, world[skeleton[mount.BoneName]]));
    }

    private static Vector3[] Placed(AccessoryModel accessory, AccessoryMount mount, Matrix4x4 locator)
    {
        var flip = Matrix4x4.CreateScale(1, 1, mount.IsZFlip ? -1 : 1);
        return accessory.Mesh.Vertices.Select(v => Vector3.Transform(v, flip * locator)).ToArray();
    }
}
