/*
 * Draws two skinned quads in a window, one under a plain parent and one under a parent with a
 * negative y scale, and compares the pixel at the middle of each. Build sets up the scene; the
 * test projects the same two bone positions to the screen to know where to sample.
 */
using System.Numerics;
using Lido.Engine;

namespace Lido.Render.Tests;

[Collection(OneWindow.Name)]
public class MirroredParentTests
{
    private static readonly Vector3 PlainAt = new(-0.6f, 0, 0), MirroredAt = new(0.6f, 0, 0);

    /// <summary>Two single-sided quads skinned to bones facing the camera; the right one's renderer hangs under a mirrored parent.</summary>
    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera", typeof(Camera));
        camera.Transform.Position = new Vector3(0, 0, 4);
        camera.Transform.LookAt(Vector3.Zero);
        scene.CreateObject("Light rig", typeof(LightRig));
        foreach (var (at, mirrored) in new[] { (PlainAt, false), (MirroredAt, true) })
        {
            var bone = scene.CreateObject("Bone").Transform;
            bone.Position = at;
            // Like a garment kept in a UI hierarchy, whose y axis points down.
            var parent = scene.CreateObject(mirrored ? "Mirrored" : "Plain").Transform;
            // One negative axis makes the parent's determinant -0.25 instead of 0.25, which marks
            // a mirrored transform.
            parent.LocalScale = new Vector3(0.5f, mirrored ? -0.5f : 0.5f, 1f);
            // Far from both bones, so a quad placed by its parent instead of its bone would miss
            // the sampled point.
            parent.LocalPosition = new Vector3(3, 2, 0);
            var quad = Primitives.Quad(0.8f, 0.8f);
            // Full weight on bone 0 with an identity bind pose makes each quad follow its bone
            // exactly.
            quad.BoneWeights = Enumerable.Repeat(new BoneWeight(0, 1f), quad.VertexCount).ToArray();
            quad.BindPoses = [Matrix4x4.Identity];
            var renderer = SceneObject.Create("Quad", parent, typeof(SkinnedMeshRenderer)).GetComponent<SkinnedMeshRenderer>()!;
            renderer.SharedMesh = quad;
            renderer.Bones = [bone];
            renderer.RootBone = bone;
            renderer.SharedMaterial = new Material(ShaderKind.Unlit, "Red") { Color = new Color(0.9f, 0.1f, 0.1f) };
        }
    }

    [WindowFact]
    public void A_skinned_mesh_under_a_mirrored_parent_shows_the_same_faces_as_one_under_a_plain_parent()
    {
        var run = WindowRun.Start(Build);
        var plain = run.Screenshot.At(run.ScreenPoint(PlainAt));
        var mirrored = run.Screenshot.At(run.ScreenPoint(MirroredAt));
        // Checked first, since two equally missing quads would also match each other.
        Assert.True(plain.X > 0.8f && plain.Y < 0.2f, $"plain {plain}");
        Assert.True(Vector3.Distance(plain, mirrored) < 0.03f, $"plain {plain} vs mirrored {mirrored}");
    }
}
