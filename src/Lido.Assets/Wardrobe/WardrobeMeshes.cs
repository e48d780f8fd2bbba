using Lido.Assets.Girls;
using Lido.Engine;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// The meshes of the wardrobe's pieces and accessories, cut and fitted to the girls' shared body and kept in the girls'
/// mesh store: baked with the game, or built once (pieces side by side) and read back on later starts, when no body is needed.
/// </summary>
public static class WardrobeMeshes
{
    /// <summary>Changes whenever a cut, a design or the meshing changes, so older cache files are not used.</summary>
    public const int Version = 9;

    public const string FileName = "wardrobe.mesh";

    /// <summary>Every mesh of the wardrobe: tops, bottoms, and per kind of <see cref="AccessoryKind.All"/> its designs and their meshes.</summary>
    public sealed record MeshSet(Mesh[] Tops, Mesh[] Bottoms, IReadOnlyList<AccessoryDesign>[] Designs, Mesh[][] Accessories);

    private static readonly Lazy<GirlSkeleton> SharedSkeleton = new(() => GirlSkeleton.Create(GirlLooks.All[0].HairStyle));
    private static readonly Lazy<MeshSet> Built = new(() => Load(MeshStore.BakedFolder, MeshStore.CacheFolder));

    public static IReadOnlyList<Mesh> Tops => Built.Value.Tops;
    public static IReadOnlyList<Mesh> Bottoms => Built.Value.Bottoms;
    public static IReadOnlyList<IReadOnlyList<Mesh>> Accessories => Built.Value.Accessories;
    public static IReadOnlyList<IReadOnlyList<AccessoryDesign>> Designs => Built.Value.Designs;

    /// <summary>The skeleton the wardrobe is made on; its body bones are every girl's.</summary>
    public static GirlSkeleton Skeleton => SharedSkeleton.Value;

    /// <summary>The skeleton and body every piece is cut from.</summary>
    public static (GirlSkeleton Skeleton, SdfModel Body) Figure() => (Skeleton, GirlBodyShapes.Build(Skeleton, new FaceLayout(GirlLooks.All[0].Face)));

    private static int FileVersion => GirlAssets.GeometryVersion * 1000 + Version;

    /// <summary>Reads the meshes as <see cref="MeshStore"/> does from these folders, or builds them (both null: memory only).</summary>
    public static MeshSet Load(string? bakedFolder, string? cacheFolder)
    {
        var skeleton = Skeleton;
        var tops = TopCuts.All(skeleton);
        var bottoms = BottomCuts.All(skeleton);
        var body = new Lazy<SdfModel>(() => Figure().Body);
        var designs = AccessoryKind.All.Select(kind => kind.Designs(() => body.Value)).ToArray();
        int count = tops.Count + bottoms.Count + designs.Sum(d => d.Count);

        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var meshes = MeshStore.GetOrBuild(bakedFolder, cacheFolder, FileName, FileVersion, m => m.Length == count, () =>
        {
            var pieces = tops.Concat(bottoms).AsParallel().AsOrdered().Select(cut => GarmentBuilder.Build(cut, skeleton, body.Value));
            var bindPoses = skeleton.BindPoses().Take(GarmentMesh.BodyBoneCount(skeleton)).ToArray();
            var accessories = AccessoryKind.All.SelectMany((kind, k) =>
            {
                var (position, rotation) = kind.Seat(skeleton);
                return designs[k].Select(d => kind.Skinned ? d.Shapes().BuildSkinned(d.Name, bindPoses, body.Value) : d.Shapes().Build(d.Name, rotation, position));
            });
            return pieces.ToArray().Concat(accessories).ToArray();
        });
        Log.Info(FormattableString.Invariant($"Wardrobe meshes ready in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms"));
        return Split(meshes, tops.Count, bottoms.Count, designs);
    }

    private static MeshSet Split(Mesh[] meshes, int tops, int bottoms, IReadOnlyList<AccessoryDesign>[] designs)
    {
        var accessories = new Mesh[designs.Length][];
        int at = tops + bottoms;
        for (int k = 0; k < designs.Length; k++)
        {
            accessories[k] = meshes[at..(at + designs[k].Count)];
            at += designs[k].Count;
        }
        return new MeshSet(meshes[..tops], meshes[tops..(tops + bottoms)], designs, accessories);
    }
}
