/*
 * Checks that the swimsuit pieces are skinned to the body's bones and stay outside the skin when
 * the girl moves. Body and cloth both go through Skin, which blends bone matrices into posed
 * positions and normals. PointGrid pairs a cloth vertex with its nearest body vertex at rest, and
 * the same index then finds that spot on the posed skin, so the grid must be built from rest
 * vertices. The accessory fit tests share the clip moments, the tolerance, Skin and PointGrid.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Game.Tests.Girls;
using Lido.Assets.Wardrobe;
using Lido.Assets.Girls;

namespace Lido.Game.Tests.WardrobeModels;

public class GarmentFitTests
{
    private static IEnumerable<SwimsuitModel> Pieces => SwimsuitModels.Tops.Concat(SwimsuitModels.Bottoms);

    [Fact]
    public void EightTopsAndEightBottomsEachSkinnedToTheBodyBones()
    {
        Assert.Equal(8, SwimsuitModels.Tops.Count);
        Assert.Equal(8, SwimsuitModels.Bottoms.Count);
        Assert.Equal(16, Pieces.Select(p => p.Name).Distinct().Count());
        var skeleton = WardrobeMeshes.Figure().Skeleton;
        int bodyBones = GarmentMesh.BodyBoneCount(skeleton);
        foreach (var piece in Pieces)
        {
            var mesh = piece.Mesh;
            Assert.Equal(1, mesh.SubMeshCount);
            Assert.Equal(bodyBones, mesh.BindPoses.Length);
            Assert.Equal(mesh.VertexCount, mesh.BoneWeights.Length);
            Assert.Equal(mesh.VertexCount, mesh.UV.Length);
            Assert.InRange(mesh.Triangles.Length / 3, 1000, 40000);
            foreach (var w in mesh.BoneWeights)
            {
                Assert.True(MathF.Abs(w.Weight0 + w.Weight1 + w.Weight2 + w.Weight3 - 1f) < 1e-4f, $"{piece} weights sum");
                // A slot of weight 0 may hold any index; only slots that pull on the vertex must
                // name a body bone that is not a locator.
                foreach (var (bone, weight) in new[] { (w.Bone0, w.Weight0), (w.Bone1, w.Weight1), (w.Bone2, w.Weight2), (w.Bone3, w.Weight3) })
                    if (weight > 0) Assert.False(bone >= bodyBones || skeleton.Bones[bone].IsLocator, $"{piece} is skinned to bone {bone}");
            }
        }
    }

    public static TheoryData<string, float> Moments => new()
    {
        { "Idle", 0f }, { "Pose02", 0f }, { "Pose05", 0f }, { "Pose09", 0f }, { "Pose12", 0f },
        { "Dance01", 1.3f }, { "Dance02", 2.1f }, { "Dance03", 0.7f }, { "Dance04", 3.2f }, { "Dance05", 1.9f },
    };

    /// <summary>
    /// Skins body and cloth alike and checks every outward-facing cloth vertex stays on the outside of the skin it
    /// covers at rest: where that skin came through, the vertex would lie behind the skin's surface. (An arm pressed
    /// against her side hides the cloth there, as it hides her side; that is not skin showing through.)
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void NoSkinShowsThroughInPosesAndDances(string clip, float time)
    {
        var girl = GirlAssets.Build(GirlLooks.All[0]);
        var world = girl.Skeleton.WorldMatrices(GirlClips.Get(clip), time);
        var (skin, skinNormals) = Skin(girl.Body, world);
        var grid = new PointGrid(girl.Body.Vertices, 0.01f);
        var failures = new List<string>();
        foreach (var piece in Pieces)
        {
            var mesh = piece.Mesh;
            // Skin reads one bind pose for each matrix it is given, so the skeleton's matrices are
            // cut to the piece's count; a longer array would index past the bind poses.
            var (cloth, clothNormals) = Skin(mesh, world[..mesh.BindPoses.Length]);
            int under = 0;
            float worst = 0;
            var at = Vector3.Zero;
            for (int v = 0; v < cloth.Length; v++)
            {
                int b = grid.Nearest(mesh.Vertices[v], 0.02f);
                // No skin within 2 cm gives -1, which must be skipped before it serves as an
                // index. The 0.7 limit, about 45 degrees between the normals, drops cloth that
                // faces away from the skin, such as its inner side.
                if (b < 0 || Vector3.Dot(mesh.Normals[v], girl.Body.Normals[b]) < 0.7f) continue;
                float atRest = Vector3.Dot(mesh.Vertices[v] - girl.Body.Vertices[b], girl.Body.Normals[b]);
                float depth = Vector3.Dot(cloth[v] - skin[b], skinNormals[b]);
                // Cloth must be behind the skin and also deeper than it was at rest. From 3 mm
                // outside to 2 mm inside counts; from 1 mm inside to 2 mm inside does not, since
                // -2 is not below -2.5.
                if (depth < -Tolerance && depth < atRest - Tolerance)
                {
                    under++;
                    if (depth < worst) (worst, at) = (depth, mesh.Vertices[v]);
                }
            }
            if (under > 0) failures.Add($"{piece}: {under} vertices under the skin, worst {-worst * 1000:F1} mm at rest position {at}");
        }
        Assert.True(failures.Count == 0, $"{clip} at {time}s: " + string.Join("; ", failures));
    }

    /// <summary>Less than a pixel at the closest the photo camera comes.</summary>
    internal const float Tolerance = 0.0015f;

    internal static (Vector3[] Positions, Vector3[] Normals) Skin(Mesh mesh, Matrix4x4[] world)
    {
        // Vectors are rows here, so the bind pose comes first: it takes a rest vertex into the
        // bone's space, and the world matrix then carries it to the pose.
        var skin = world.Select((w, i) => mesh.BindPoses[i] * w).ToArray();
        var positions = new Vector3[mesh.VertexCount];
        var normals = new Vector3[mesh.VertexCount];
        for (int v = 0; v < positions.Length; v++)
        {
            var b = mesh.BoneWeights[v];
            var m = skin[b.Bone0] * b.Weight0 + skin[b.Bone1] * b.Weight1 + skin[b.Bone2] * b.Weight2 + skin[b.Bone3] * b.Weight3;
            positions[v] = Vector3.Transform(mesh.Vertices[v], m);
            // Blending can change a normal's length, and callers read dot products with it as
            // distances, so it is made unit length again.
            normals[v] = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[v], m));
        }
        return (positions, normals);
    }

    /// <summary>Nearest-point lookups in a uniform grid.</summary>
    internal sealed class PointGrid
    {
        private readonly Dictionary<(int, int, int), List<int>> _cells = [];
        private readonly Vector3[] _points;
        private readonly float _cell;

        public PointGrid(Vector3[] points, float cell)
        {
            _points = points;
            _cell = cell;
            for (int i = 0; i < points.Length; i++)
            {
                var key = Key(points[i]);
                if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = [];
                list.Add(i);
            }
        }

        /// <summary>
        /// Floor keeps cells equal in size around zero: with 1 cm cells, -0.004 gives -1 and 0.004
        /// gives 0, where a plain cast would put both in cell 0.
        /// </summary>
        private (int, int, int) Key(Vector3 p) => ((int)MathF.Floor(p.X / _cell), (int)MathF.Floor(p.Y / _cell), (int)MathF.Floor(p.Z / _cell));

        /// <summary>
        /// Gives the index of the closest point strictly nearer than the radius, or -1 if there is
        /// none; of equally near points the first one met wins.
        /// </summary>
        public int Nearest(Vector3 p, float within)
        {
            var (x, y, z) = Key(p);
            // Rounded up so the searched block covers the whole radius: 0.015 with cells of 0.01
            // gives a reach of 2, five cells a side.
            int reach = (int)MathF.Ceiling(within / _cell);
            int best = -1;
            float bestDistance = within * within;
            for (int i = -reach; i <= reach; i++)
                for (int j = -reach; j <= reach; j++)
                    for (int k = -reach; k <= reach; k++)
                        if (_cells.TryGetValue((x + i, y + j, z + k), out var list))
                            foreach (int q in list)
                            {
                                float d = Vector3.DistanceSquared(p, _points[q]);
                                if (d < bestDistance) (bestDistance, best) = (d, q);
                            }
            return best;
        }
    }
}
