/*
 * Compares skinning one mesh on a single thread with skinning that may run in parallel. Setup
 * makes a vertical chain of 50 bones and ties the mesh to it; each benchmark then bends the chain
 * and skins with the same MeshSkinner, so both figures include the cost of posing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lido.Engine;

namespace Lido.Bench;

/// <summary>CPU skinning of a character-sized mesh (about 20k triangles, 50 bones) once per frame, with the pose changing.</summary>
[MedianColumn]
[MemoryDiagnoser]
public class RenderSkinningBenchmarks
{
    private const int BoneCount = 50;

    private readonly MeshSkinner _skinner = new();
    private Mesh _mesh = null!;
    private Transform[] _bones = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _mesh = Primitives.Sphere(1f, 100, 100);
        _bones = new Transform[BoneCount];
        var bindPoses = new Matrix4x4[BoneCount];
        Transform? parent = null;
        for (int i = 0; i < BoneCount; i++)
        {
            var bone = new SceneObject($"Bone {i}").Transform;
            if (parent != null) bone.SetParent(parent, false);
            // The first bone sits at height -1 and each next one 0.04 above its parent, which puts
            // the last at 0.96.
            bone.LocalPosition = parent == null ? new Vector3(0, -1, 0) : new Vector3(0, 2f / BoneCount, 0);
            // The bind pose undoes the bone's rest placement, so it must be taken after parenting
            // and positioning and before Pose turns any bone.
            Matrix4x4.Invert(bone.LocalToWorldMatrix, out bindPoses[i]);
            _bones[i] = bone;
            parent = bone;
        }
        // Each vertex follows the four bones nearest its height.
        _mesh.BoneWeights = _mesh.Vertices.Select(v =>
        {
            float along = Math.Clamp((v.Y + 1f) / 2f * (BoneCount - 1), 0, BoneCount - 1);
            // Stops at 46, so that the fourth bone, b + 3, is at most the last one, 49. At height
            // 0, along is 24.5, b is 24 and f is 0.5, giving weights 0.25, 0.3, 0.35 and 0.1,
            // which add up to 1.
            int b = Math.Min((int)along, BoneCount - 4);
            float f = along - b;
            return new BoneWeight { Bone0 = b, Weight0 = 0.5f * (1 - f), Bone1 = b + 1, Weight1 = 0.3f, Bone2 = b + 2, Weight2 = 0.1f + 0.5f * f, Bone3 = b + 3, Weight3 = 0.1f };
        }).ToArray();
        _mesh.BindPoses = bindPoses;
    }

    private void Pose()
    {
        // Moves the sine on by 0.1 per call, so consecutive calls skin different poses.
        _frame++;
        for (int i = 0; i < BoneCount; i++)
            _bones[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f * MathF.Sin(_frame * 0.1f + i));
    }

    [Benchmark(Baseline = true)]
    public Vector3 SkinOneThread()
    {
        Pose();
        _skinner.Skin(_mesh, _bones, Matrix4x4.Identity, this, allowParallel: false);
        return _skinner.Vertices[0];
    }

    [Benchmark]
    public Vector3 SkinParallel()
    {
        Pose();
        _skinner.Skin(_mesh, _bones, Matrix4x4.Identity, this);
        return _skinner.Vertices[0];
    }
}
