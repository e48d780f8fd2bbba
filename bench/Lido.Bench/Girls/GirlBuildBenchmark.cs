/*
 * Times the building of a skeleton, a neutral face, body shapes and then five meshes, once for
 * each of three hair styles.
 */
using BenchmarkDotNet.Attributes;
using Lido.Assets.Girls;

namespace Lido.Bench.Girls;

/// <summary>Time to make one girl's meshes from nothing (what a cache miss costs at start-up).</summary>
[MemoryDiagnoser]
public class GirlBuildBenchmark
{
    [Params(HairStyle.LongWavy, HairStyle.Ponytail, HairStyle.Bob)]
    public HairStyle Style { get; set; }

    [Benchmark]
    public int BuildGirl()
    {
        var skeleton = GirlSkeleton.Create(Style);
        var face = new FaceLayout(FaceProportions.Neutral);
        var body = GirlBodyShapes.Build(skeleton, face);
        // Returning the summed vertex counts hands BenchmarkDotNet a result to consume, so the JIT
        // cannot discard the mesh builds as dead code.
        return BodyMeshBuilder.Build(skeleton, face, body).VertexCount
            + EyeMeshBuilder.Build(skeleton, face).VertexCount
            + HairMeshBuilder.Build(skeleton, HairShapes.Build(skeleton, Style)).VertexCount
            + ClothesBuilder.BuildTop(skeleton, body).VertexCount
            + ClothesBuilder.BuildBottom(skeleton, body).VertexCount;
    }
}
