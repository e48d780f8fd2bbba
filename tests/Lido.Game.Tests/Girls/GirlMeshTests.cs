/*
 * Checks the built meshes of the girls: triangle counts, skin weights, closed surfaces, the fit of
 * the clothes and the colour masks. Most tests read the meshes that the class fixture builds once,
 * so they must not change them. The surface test first proves that each directed edge has its
 * reverse and then takes the sign of the enclosed volume, which only means something for a closed
 * surface. The last test builds its own assets to see what two looks share.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Assets.Girls;

namespace Lido.Game.Tests.Girls;

public class GirlMeshTests(GirlAssetsFixture fixture) : IClassFixture<GirlAssetsFixture>
{
    [Fact]
    public void BodyHasItsTriangleBudgetAndTwoSlots()
    {
        foreach (var g in fixture.Girls)
        {
            // The other tests rely on this split: sub-mesh 0 is the skin and sub-mesh 1 the brows,
            // both indexing the one vertex array of the body.
            Assert.Equal(2, g.Body.SubMeshCount);
            // The hands, meshed finely enough to part the fingers, take about half.
            int triangles = g.Body.Triangles.Length / 3;
            Assert.InRange(triangles, 20_000, 50_000);
            Assert.NotEmpty(g.Body.GetTriangles(1));
        }
    }

    [Fact]
    public void EveryVertexHasAtMostFourNormalisedWeightsOnSkinningBones()
    {
        foreach (var g in fixture.Girls)
        foreach (var (name, mesh) in GirlAssetsFixture.Meshes(g))
        {
            // There is one bind pose for each skeleton bone, used or not, so a bone index in a
            // weight fits both the skeleton and the bind poses.
            Assert.Equal(g.Skeleton.Count, mesh.BindPoses.Length);
            Assert.Equal(mesh.VertexCount, mesh.BoneWeights.Length);
            foreach (var w in mesh.BoneWeights)
            {
                Assert.True(MathF.Abs(w.Weight0 + w.Weight1 + w.Weight2 + w.Weight3 - 1f) < 1e-4f, $"{g.Look.Name} {name} weights sum");
                foreach (var (bone, weight) in new[] { (w.Bone0, w.Weight0), (w.Bone1, w.Weight1), (w.Bone2, w.Weight2), (w.Bone3, w.Weight3) })
                {
                    Assert.InRange(weight, 0f, 1f);
                    // A slot with zero weight moves nothing, so its bone index is not checked.
                    if (weight <= 0) continue;
                    var b = g.Skeleton.Bones[bone];
                    Assert.False(b.IsLocator || b.Name.StartsWith("HairDriver_"), $"{g.Look.Name} {name} is skinned to {b.Name}");
                }
            }
        }
    }

    [Fact]
    public void SkinIsClosedOutwardFacingAndFinite()
    {
        foreach (var g in fixture.Girls)
        {
            foreach (var (name, mesh) in GirlAssetsFixture.Meshes(g))
            {
                // One finite check on the sum is enough, because a NaN or an infinity in any
                // coordinate makes the sum NaN or infinite.
                Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X + v.Y + v.Z), $"{name} position"));
                Assert.All(mesh.Normals, n => Assert.True(MathF.Abs(n.Length() - 1) < 1e-3f, $"{name} normal"));
            }
            foreach (var (name, mesh) in new[] { ("skin", g.Body.GetTriangles(0)), ("hair", g.Hair.Triangles), ("brows", g.Body.GetTriangles(1)), ("eyes", g.Eyes.Triangles) })
            {
                // Skin and brows fall through to the body's vertices; hair and eyes have arrays of
                // their own.
                var vertices = name == "hair" ? g.Hair.Vertices : name == "eyes" ? g.Eyes.Vertices : g.Body.Vertices;
                AssertClosed(mesh, name);
                Assert.True(SignedVolume(vertices, mesh) > 0, $"{g.Look.Name} {name} faces inwards");
            }
        }
    }

    [Fact]
    public void SkinningAtRestGivesBackTheRestMesh()
    {
        foreach (var g in fixture.Girls)
        {
            var rest = g.Skeleton.WorldMatrices();
            foreach (var (name, mesh) in GirlAssetsFixture.Meshes(g))
            {
                // At rest each bone's world matrix should cancel its bind pose, so a vertex that
                // moves points to a wrong bind pose or to weights that do not sum to one.
                var skinned = GirlAssetsFixture.Skin(mesh, rest);
                for (int v = 0; v < skinned.Length; v++)
                    Assert.True(Vector3.Distance(skinned[v], mesh.Vertices[v]) < 1e-4f, $"{g.Look.Name} {name} vertex {v} moved");
            }
        }
    }

    [Fact]
    public void ClothesSitJustOutsideTheSkin()
    {
        var g = fixture.Girls[0];
        // The body shape is built again from the same skeleton and face, giving a distance to the
        // skin at any point and a gradient to compare the cloth normals with.
        var body = GirlBodyShapes.Build(g.Skeleton, new FaceLayout(g.Look.Face));
        foreach (var mesh in new[] { g.Top, g.Bottom })
        {
            // The outward-facing cloth is a few millimetres out; none of it may dip under the skin. The rest is the
            // rim walls, a large share on narrow straps.
            var outer = Enumerable.Range(0, mesh.VertexCount).Where(i => Vector3.Dot(mesh.Normals[i], body.Gradient(mesh.Vertices[i])) > 0.9f).ToArray();
            // This check also keeps the next one honest, since Assert.All passes on an empty list.
            Assert.True(outer.Length > mesh.VertexCount * 0.5, $"{mesh.Name} keeps hidden faces (only {outer.Length} of {mesh.VertexCount} vertices face out)");
            Assert.All(outer, i => Assert.True(body.Distance(mesh.Vertices[i]) > 0.0005f, $"{mesh.Name} vertex {mesh.Vertices[i]} is under the skin"));
        }
    }

    [Fact]
    public void LipMaskMarksOnlyTheMouth()
    {
        var g = fixture.Girls[0];
        var lips = g.Body.Vertices.Where((_, i) => g.Body.Colors[i].r > 0.5f).ToArray();
        // Brow vertices share the colour array with the lips, so any red on them would tint the
        // brows as lips.
        Assert.All(g.Body.GetTriangles(1), i => Assert.Equal(0f, g.Body.Colors[i].r));
        Assert.NotEmpty(lips);
        Assert.All(lips, v => Assert.True(MathF.Abs(v.X) < 0.03f && v.Y is > 1.43f and < 1.49f && v.Z > 0.06f, $"lip mask at {v}"));
        Assert.Contains(g.Eyes.Colors, c => c.g > 0.5f);
        Assert.Contains(g.Eyes.Colors, c => c.b > 0.5f);
        Assert.Contains(g.Eyes.Colors, c => c.r > 0.5f);
    }

    [Fact]
    public void SameFaceAndStyleShareOneBuild()
    {
        var a = GirlAssets.Build(GirlLooks.Mia);
        // Only the name and hair colour differ, so face and hair style still match Mia's. The body
        // must be the same object, while each result keeps its own look.
        var b = GirlAssets.Build(GirlLooks.Mia with { Name = "Other", HairColor = Color.Red });
        Assert.Same(a.Body, b.Body);
        Assert.Equal(Color.Red, b.Look.HairColor);
    }

    /// <summary>
    /// Counts directed edges by vertex index. Triangle (0, 1, 2) gives 0-1, 1-2 and 2-0, so the
    /// neighbour across the first edge must run 1-0. Two vertices at one position with different
    /// indices do not match, so a split seam counts as open.
    /// </summary>
    private static void AssertClosed(int[] triangles, string name)
    {
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < triangles.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                var key = (triangles[t + e], triangles[t + (e + 1) % 3]);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        // Closed and consistently wound: each directed edge once, matched by its reverse.
        Assert.All(edges, kv =>
        {
            Assert.True(kv.Value == 1, $"{name}: edge {kv.Key} used {kv.Value} times one way");
            Assert.True(edges.ContainsKey((kv.Key.Item2, kv.Key.Item1)), $"{name}: edge {kv.Key} is open");
        });
    }

    /// <summary>
    /// Adds up the tetrahedra between the origin and each triangle. The sum is six times the
    /// enclosed volume, which does not matter as the caller reads only its sign: positive when the
    /// triangles wind outwards. The triangle (1,0,0), (0,1,0), (0,0,1) adds 1.
    /// </summary>
    private static float SignedVolume(Vector3[] v, int[] t)
    {
        double volume = 0;
        for (int i = 0; i < t.Length; i += 3) volume += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return (float)volume;
    }
}
