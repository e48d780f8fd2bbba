/*
 * Lights two quads of the same mesh and colour, one facing the camera and one turned away from it,
 * and compares a screenshot pixel at the centre of each. Build places them side by side at FrontAt
 * and BackAt, and the test projects the same two points to find its pixels, so moving a quad means
 * changing only those fields.
 */
using System.Numerics;
using Lido.Engine;

namespace Lido.Render.Tests;

/// <summary>
/// Sharing a collection keeps xunit from running this class in parallel with the others that open a
/// window.
/// </summary>
[Collection(OneWindow.Name)]
public class TwoSidedLightTests
{
    private static readonly Vector3 FrontAt = new(-0.6f, 0, 0), BackAt = new(0.6f, 0, 0);

    /// <summary>Two quads facing the camera, the right one turned round so the camera sees its back.</summary>
    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera", typeof(Camera));
        camera.Transform.Position = new Vector3(0, 0, 4);
        camera.Transform.LookAt(Vector3.Zero);
        scene.CreateObject("Light rig", typeof(LightRig));
        var quad = Primitives.Quad(0.8f, 0.8f);
        foreach (var (at, turned) in new[] { (FrontAt, false), (BackAt, true) })
        {
            var obj = scene.CreateObject(turned ? "Back" : "Front", typeof(MeshRenderer));
            obj.Transform.Position = at;
            // Half a turn about Y points the quad's normal away from the camera. Its material must
            // be double-sided, or the back would be culled and the background sampled.
            if (turned) obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            var renderer = obj.GetComponent<MeshRenderer>()!;
            renderer.Mesh = quad;
            renderer.SharedMaterial = new Material(ShaderKind.Lit, "Red") { Color = new Color(0.8f, 0.2f, 0.2f), DoubleSided = turned };
        }
    }

    [WindowFact]
    public void The_back_of_a_double_sided_surface_is_lit_as_the_side_facing_the_light()
    {
        var run = WindowRun.Start(Build);
        var front = run.Screenshot.At(run.ScreenPoint(FrontAt));
        var back = run.Screenshot.At(run.ScreenPoint(BackAt));
        Assert.True(Vector3.Distance(front, back) < 0.03f, $"front {front} vs back {back}");
    }
}
