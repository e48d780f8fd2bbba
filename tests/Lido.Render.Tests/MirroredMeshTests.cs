using System.Numerics;
using Lido.Engine;

namespace Lido.Render.Tests;

[Collection(OneWindow.Name)]
public class MirroredMeshTests
{
    private static readonly Vector3 PlainAt = new(-0.6f, 0, 0), MirroredAt = new(0.6f, 0, 0);

    /// <summary>
    /// Two one-sided quads facing the camera, the right one mirrored left to right by a negative scale (as a right earring is
    /// made from a left one): still the same plane facing the same way, but its triangles now wind the other way round.
    /// </summary>
    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera", typeof(Camera));
        camera.Transform.Position = new Vector3(0, 0, 4);
        camera.Transform.LookAt(Vector3.Zero);
        camera.GetComponent<Camera>()!.ClearColor = Color.Black;
        var quad = Primitives.Quad(0.8f, 0.8f);
        foreach (var (at, mirrored) in new[] { (PlainAt, false), (MirroredAt, true) })
        {
            var obj = scene.CreateObject(mirrored ? "Mirrored" : "Plain", typeof(MeshRenderer));
            obj.Transform.Position = at;
            if (mirrored) obj.Transform.LocalScale = new Vector3(-1, 1, 1);
            var renderer = obj.GetComponent<MeshRenderer>()!;
            renderer.Mesh = quad;
            renderer.SharedMaterial = new Material(ShaderKind.Unlit, "White") { Color = Color.White };
        }
    }

    [WindowFact]
    public void A_mirrored_object_is_drawn_from_the_side_the_original_is()
    {
        var run = WindowRun.Start(Build);
        var plain = run.Screenshot.At(run.ScreenPoint(PlainAt));
        var mirrored = run.Screenshot.At(run.ScreenPoint(MirroredAt));
        Assert.True(plain.X > 0.9f, $"plain quad {plain}");
        Assert.True(Vector3.Distance(plain, mirrored) < 0.02f, $"plain {plain} vs mirrored {mirrored}");
    }
}
