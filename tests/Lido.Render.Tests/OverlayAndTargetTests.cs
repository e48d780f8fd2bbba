/*
 * Renders one window and checks single pixels of its screenshot. Build sets up a window camera for
 * layer 0 and an inset camera for layer 1 that draws into Target, and Overlay lists screen-space
 * quads, one of which shows Target. Both callbacks go to Run, whose window opens when the first
 * test asks for its value and is then shared, so a change to either callback affects all the tests
 * here.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.UI;

namespace Lido.Render.Tests;

/// <summary>Overlay quads, a camera drawing into a render texture shown through the overlay, layers, and a skinned mesh.</summary>
[Collection(OneWindow.Name)]
public class OverlayAndTargetTests
{
    private static readonly Color Sky = new(0.2f, 0.2f, 0.2f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Magenta = new(1f, 0f, 1f);
    private static readonly RenderTexture Target = new(64, 64, "inset");

    /// <summary>
    /// Lazy caches an exception from its factory too, so a failed window run is reported by each
    /// test without opening another window.
    /// </summary>
    private static readonly Lazy<WindowRun> Run = new(() => WindowRun.Start(Build, Overlay));

    private static void Build(Scene scene)
    {
        var window = scene.CreateObject("Window camera", typeof(Camera)).GetComponent<Camera>()!;
        window.Transform.Position = new Vector3(0, 0, 5);
        window.Transform.LookAt(Vector3.Zero);
        window.ClearColor = Sky;
        window.CullingMask = 1 << 0;

        var inset = scene.CreateObject("Inset camera", typeof(Camera)).GetComponent<Camera>()!;
        inset.Transform.Position = new Vector3(0, 0, 5);
        inset.Transform.LookAt(Vector3.Zero);
        inset.ClearColor = Green;
        // Bit 1 selects layer 1, where Band is put below. The window camera's mask holds bit 0
        // alone, so Band stays out of its picture.
        inset.CullingMask = 1 << 1;
        inset.TargetTexture = Target;
        inset.Depth = -1;

        // Only the inset sees this: it fills the top half of its picture.
        var band = scene.CreateObject("Band", typeof(MeshRenderer));
        band.Layer = 1;
        band.Transform.Position = new Vector3(0, 1.5f, 0);
        var bandRenderer = band.GetComponent<MeshRenderer>()!;
        // Three units high and centred on y = 1.5, the quad spans y = 0 to 3, so its lower edge
        // lies on the camera's axis.
        bandRenderer.Mesh = Primitives.Quad(10, 3);
        bandRenderer.SharedMaterial = new Material(ShaderKind.Unlit) { Color = Blue };

        // A quad skinned to one bone that has moved half a metre right of its bind position.
        var skinnedObject = scene.CreateObject("Skinned", typeof(SkinnedMeshRenderer));
        var bone = new SceneObject("Bone").Transform;
        bone.SetParent(skinnedObject.Transform, false);
        bone.LocalPosition = new Vector3(0.5f, -1, 0);
        var mesh = Primitives.Quad(0.4f, 0.4f);
        // Each vertex follows bone 0 at full weight. With an identity bind pose the quad's centre
        // goes from the origin to the bone's place, (0.5, -1, 0).
        mesh.BoneWeights = Enumerable.Repeat(new BoneWeight(0, 1f), mesh.VertexCount).ToArray();
        mesh.BindPoses = [Matrix4x4.Identity];
        var skinned = skinnedObject.GetComponent<SkinnedMeshRenderer>()!;
        skinned.SharedMesh = mesh;
        skinned.Bones = [bone];
        skinned.SharedMaterial = new Material(ShaderKind.Unlit) { Color = Magenta };
    }

    /// <summary>
    /// The quad's top-left corner is at (x, y). The default clip is all zeros, which leaves the
    /// quad uncut.
    /// </summary>
    private static UiQuad Quad(float x, float y, Color top, Color bottom, Vector4 clip = default, RenderTexture? texture = null) => new()
    {
        Position = new Vector2(x, y), Size = new Vector2(100, 100), Uv = new Vector4(0, 0, 1, 1),
        TopColor = top, BottomColor = bottom, Clip = clip, RenderTexture = texture,
    };

    private static void Overlay(UiDrawList list)
    {
        list.Add(Quad(10, 10, Color.Red, Color.Red));
        list.Add(Quad(200, 10, Color.White, Color.Black));
        list.Add(Quad(10, 200, Color.White, Color.White, texture: Target));
        // The clip is x, y, width and height: columns 200 to 250 remain and the right half of the
        // quad is cut away.
        list.Add(Quad(200, 200, Color.Red, Color.Red, clip: new Vector4(200, 200, 50, 100)));
        FallbackText.Add(new FallbackLabel("MMMM", new Vector2(10, 400), 40, Color.White));
    }

    [WindowFact]
    public void Overlay_quads_draw_flat_gradient_and_clipped()
    {
        var image = Run.Value.Screenshot;
        AssertColour(Color.Red, image.At(60, 60));
        // The quad covers rows 10 to 110, so row 15 is about 5% down the gradient (near 0.95) and
        // row 105 about 95% down (near 0.05).
        Assert.True(image.At(250, 15).X > 0.9f && image.At(250, 105).X < 0.1f, "gradient runs from white at the top to black at the bottom");
        AssertColour(Color.Red, image.At(220, 250));
        AssertColour(Sky, image.At(280, 250));
    }

    [WindowFact]
    public void Fallback_labels_are_drawn_with_the_built_in_font()
    {
        var image = Run.Value.Screenshot;
        int lit = 0;
        for (int y = 400; y < 440; y++)
            for (int x = 10; x < 150; x++)
                if (image.At(x, y).X > 0.9f) lit++;
        // The scanned area holds 140 × 40 = 5600 pixels. Too few lit means missing glyphs; too
        // many means solid blocks instead of letters.
        Assert.InRange(lit, 200, 4000);
    }

    [WindowFact]
    public void A_render_texture_shows_upright_through_the_overlay_and_cameras_keep_to_their_layers()
    {
        var image = Run.Value.Screenshot;
        // The inset quad covers rows 200 to 300, so row 215 falls in the blue upper half and row
        // 290 in the green lower half. An upside-down texture would swap them.
        AssertColour(Blue, image.At(60, 215));
        AssertColour(Green, image.At(60, 290));
        // Band covers this point in the world, so blue here would mean the window camera ignored
        // its culling mask.
        AssertColour(Sky, image.At(Run.Value.ScreenPoint(new Vector3(-0.5f, 1.5f, 0))));
    }

    [WindowFact]
    public void A_skinned_mesh_is_drawn_where_its_bone_put_it()
    {
        var image = Run.Value.Screenshot;
        AssertColour(Magenta, image.At(Run.Value.ScreenPoint(new Vector3(0.5f, -1, 0))));
        // The skinned quad is 0.4 wide and spans x = 0.3 to 0.7, which leaves x = 0 as bare
        // background.
        AssertColour(Sky, image.At(Run.Value.ScreenPoint(new Vector3(0, -1, 0))));
    }

    /// <summary>
    /// The tolerance is a distance over the three channels together, about 7 steps of 255 if one
    /// channel alone is off. Alpha is not compared.
    /// </summary>
    private static void AssertColour(Color expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(new Vector3(expected.r, expected.g, expected.b), actual) < 0.03f, $"expected {expected}, got {actual}");
}
