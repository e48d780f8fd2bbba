using System.Numerics;
using Lido.Content.Girls;
using Lido.Content.Wardrobe;

namespace Lido.Game.Tests.WardrobeModels;

public class AccessoryFitTests
{
    public static TheoryData<string> Kinds => new() { "Rings", "Necklaces", "Bracelets", "Earrings" };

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
            foreach (var mount in accessory.Mounts)
            {
                var placed = Placed(accessory, mount, rest[skeleton[mount.BoneName]]);
                // A ring's sides may pass into the fingers beside it, as a real one does between closed fingers.
                float hidden = placed.Count(p => body.Distance(p) < -0.002f) / (float)placed.Length;
                Assert.True(hidden <= (kind == "Rings" ? 0.55f : 0f), $"{accessory.Name} at {mount.BoneName}: {hidden:P0} of it under the skin, e.g. at {placed.MinBy(body.Distance)}");
                float gap = placed.Min(body.Distance);
                Assert.True(gap < 0.0045f, $"{accessory.Name} at {mount.BoneName} floats {gap * 1000:F1} mm off the skin");
                // Stones and beads sit in or hang from the metal, or lie on the skin themselves.
                var metal = accessory.Mesh.GetTriangles(0).Select(i => placed[i]).ToArray();
                float Held(Vector3 p) => metal.Length == 0 ? body.Distance(p) : MathF.Min(body.Distance(p), metal.Min(m => Vector3.Distance(m, p)));
                for (int s = 1; s < accessory.Mesh.SubMeshCount; s++)
                {
                    var part = accessory.Mesh.GetTriangles(s).Select(i => placed[i]).ToArray();
                    Assert.True(part.Length == 0 || part.Min(Held) < 0.0045f, $"{accessory.Name} at {mount.BoneName}: part {s} hangs loose");
                }
            }
    }

    [Fact]
    public void PairsAreMirrorImagesAcrossTheGirl()
    {
        var (skeleton, _) = WardrobeMeshes.Figure();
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

    private static Vector3[] Placed(AccessoryModel accessory, AccessoryMount mount, Matrix4x4 locator)
    {
        var flip = Matrix4x4.CreateScale(1, 1, mount.IsZFlip ? -1 : 1);
        return accessory.Mesh.Vertices.Select(v => Vector3.Transform(v, flip * locator)).ToArray();
    }
}
