/*
 * Checks the vertices and normals that SkinnedMeshRenderer computes on the CPU from bones, bind
 * poses and weights. Each test builds the same two-bone arm, moves a bone, calls UpdateSkin and
 * reads the skinned arrays. The result is cached for a frame, so a test that moves a bone again
 * must call Step before UpdateSkin will recompute.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Tests.Core;

namespace Lido.Engine.Tests.Rendering;

[Collection(ProcessWide.Name)]
public class SkinningTests : SceneFixture
{
    /// <summary>
    /// Bone indices in the weights, the BindPoses order and the Bones order must agree: 0 is lower
    /// and 1 is upper.
    /// </summary>
    private (SkinnedMeshRenderer Renderer, Transform Upper, Transform Lower) Arm()
    {
        // Two bones up the y axis: the upper one starts at y = 1. Vertex 0 follows the root, vertex 1 is shared.
        var root = Scene.CreateObject("Arm", typeof(SkinnedMeshRenderer));
        var lower = new SceneObject("Lower").Transform;
        lower.SetParent(root.Transform, false);
        var upper = new SceneObject("Upper").Transform;
        upper.SetParent(lower, false);
        // This offset cancels the bind pose translation of -1, so the unbent arm skins to exactly
        // its mesh vertices.
        upper.LocalPosition = new Vector3(0, 1, 0);
        var mesh = new Mesh("arm")
        {
            Vertices = [new(0, 0.5f, 0), new(0.5f, 1.5f, 0)],
            Normals = [Vector3.UnitX, Vector3.UnitX],
            BoneWeights = [new BoneWeight(0, 1f), new BoneWeight { Bone0 = 0, Weight0 = 0.25f, Bone1 = 1, Weight1 = 0.75f }],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)],
            Triangles = [0, 1, 1],
        };
        var renderer = root.GetComponent<SkinnedMeshRenderer>()!;
        renderer.SharedMesh = mesh;
        renderer.Bones = [lower, upper];
        renderer.RootBone = lower;
        return (renderer, upper, lower);
    }

    [Fact]
    public void Skinning_blends_bone_matrices_by_weight()
    {
        var (renderer, upper, _) = Arm();
        // Bend the upper bone 90° about z: its local point (0.5, 0.5) goes to (-0.5, 0.5), i.e. world (-0.5, 1.5).
        upper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        renderer.UpdateSkin();

        // 0.25 × rest (0.5, 1.5) + 0.75 × bent (-0.5, 1.5) = (-0.25, 1.5).
        AssertClose(new Vector3(-0.25f, 1.5f, 0), renderer.SkinnedVertices[1]);
        AssertClose(new Vector3(0, 0.5f, 0), renderer.SkinnedVertices[0]);
        // The normal blends the same way, then is renormalised: 0.25·(1,0) + 0.75·(0,1).
        AssertClose(Vector3.Normalize(new Vector3(0.25f, 0.75f, 0)), renderer.SkinnedNormals[1]);
    }

    [Fact]
    public void Skinning_is_local_to_the_renderer_cached_per_frame_and_baked_on_request()
    {
        var (renderer, _, lower) = Arm();
        // Moving the renderer to x = 10 must not show in the output, because skinned vertices are
        // in the renderer's own space. Vertex 0 only gains the bone's offset: 0.5 + 2 = 2.5.
        renderer.Transform.Position = new Vector3(10, 0, 0);
        lower.LocalPosition = new Vector3(0, 2, 0);
        renderer.UpdateSkin();
        int version = renderer.SkinVersion;
        AssertClose(new Vector3(0, 2.5f, 0), renderer.SkinnedVertices[0]);

        // The bone moves within the same frame, so UpdateSkin keeps the old result and version.
        // After Step the same call recomputes and the vertex returns to 0.5.
        lower.LocalPosition = Vector3.Zero;
        renderer.UpdateSkin();
        Assert.Equal(version, renderer.SkinVersion);
        Step();
        renderer.UpdateSkin();
        Assert.NotEqual(version, renderer.SkinVersion);
        AssertClose(new Vector3(0, 0.5f, 0), renderer.SkinnedVertices[0]);

        // Baking fills an empty mesh with the current skinned vertices and also copies the
        // triangles.
        var baked = new Mesh();
        renderer.BakeMesh(baked);
        Assert.Equal(renderer.SkinnedVertices.ToArray(), baked.Vertices);
        Assert.Equal([0, 1, 1], baked.Triangles);
    }

    [Fact]
    public void Missing_bones_and_bad_indices_leave_vertices_at_rest_with_one_warning()
    {
        var (renderer, upper, _) = Arm();
        upper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // Vertex 1 loses the bone that carries 0.75 of its weight, and vertex 0 is pointed at bone
        // 7, which does not exist. The upper bone stays bent, so if it were still used vertex 1
        // would land at x = -0.25 instead of 0.5.
        renderer.Bones = [renderer.Bones[0]];
        renderer.SharedMesh!.BoneWeights[0] = new BoneWeight(7, 1f);
        using var log = Log.Capture();
        renderer.UpdateSkin();
        // A new frame forces a second skinning pass over the same bad data, which must not log the
        // warning again.
        Step();
        renderer.UpdateSkin();
        AssertClose(new Vector3(0, 0.5f, 0), renderer.SkinnedVertices[0]);
        AssertClose(new Vector3(0.5f, 1.5f, 0), renderer.SkinnedVertices[1]);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Rotations go through sine and cosine in single precision, so positions are compared by
    /// distance and not for equality.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
