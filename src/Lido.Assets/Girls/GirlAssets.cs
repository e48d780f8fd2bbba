using System.Collections.Concurrent;
using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>
/// A girl's meshes and skeleton, all skinned to the skeleton's bone list (bone i of a mesh is bone i of
/// <see cref="Skeleton"/>). Built once per face and hair style and shared by every girl built alike, so
/// the meshes are read-only; colours live in <see cref="Look"/> and go on the materials.
/// </summary>
public sealed class GirlAssets
{
    /// <summary>Changes whenever the shapes or the meshing change, so older cache files are not used.</summary>
    public const int GeometryVersion = 13;

    private static readonly ConcurrentDictionary<(HairStyle, FaceProportions), Lazy<Geometry>> Cache = new();

    private GirlAssets(GirlLook look, Geometry geometry)
    {
        Look = look;
        Skeleton = geometry.Skeleton;
        Body = geometry.Body;
        Eyes = geometry.Eyes;
        Hair = geometry.Hair;
        Top = geometry.Top;
        Bottom = geometry.Bottom;
    }

    public GirlLook Look { get; }
    public GirlSkeleton Skeleton { get; }

    /// <summary>Sub-mesh 0 skin (vertex colour R marks the lips), sub-mesh 1 brows.</summary>
    public Mesh Body { get; }

    /// <summary>Sub-mesh 0 eyeballs (vertex colour G marks the iris), 1 pupils, 2 catch-lights.</summary>
    public Mesh Eyes { get; }

    public Mesh Hair { get; }
    public Mesh Top { get; }
    public Mesh Bottom { get; }

    /// <summary>Which visible hair bone follows which spring-driven bone.</summary>
    public IReadOnlyList<HairFollowPair> HairFollowers => Skeleton.HairFollowers;

    public static GirlAssets Build(GirlLook look)
    {
        var key = (look.HairStyle, look.Face.Clamped());
        var geometry = Cache.GetOrAdd(key, k => new Lazy<Geometry>(() => Geometry.Build(k.Item1, k.Item2))).Value;
        return new GirlAssets(look, geometry);
    }

    private sealed record Geometry(GirlSkeleton Skeleton, Mesh Body, Mesh Eyes, Mesh Hair, Mesh Top, Mesh Bottom)
    {
        public static Geometry Build(HairStyle style, FaceProportions proportions)
        {
            var skeleton = GirlSkeleton.Create(style);
            var meshes = MeshStore.GetOrBuild(FileName(style, proportions), GeometryVersion, m => m.Length == 5, () =>
            {
                var face = new FaceLayout(proportions);
                var body = GirlBodyShapes.Build(skeleton, face);
                return
                [
                    BodyMeshBuilder.Build(skeleton, face, body),
                    EyeMeshBuilder.Build(skeleton, face),
                    HairMeshBuilder.Build(skeleton, HairShapes.Build(skeleton, style)),
                    ClothesBuilder.BuildTop(skeleton, body),
                    ClothesBuilder.BuildBottom(skeleton, body),
                ];
            });
            return new Geometry(skeleton, meshes[0], meshes[1], meshes[2], meshes[3], meshes[4]);
        }

        private static string FileName(HairStyle style, FaceProportions f) =>
            FormattableString.Invariant($"girl-{style}-{f.EyeSize:F3}-{f.Cheek:F3}-{f.Chin:F3}-{f.Nose:F3}.mesh");
    }
}
