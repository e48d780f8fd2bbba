/*
 * Draws a grid of three columns and four rows of spheres, each with a material that shows one
 * shader feature. Build creates the camera, the light rig and one shared sphere mesh, then passes
 * each slot's material to Lit, which makes the object at SlotPosition. The small factories below
 * build materials and their textures pixel by pixel, so the sheet needs no image files.
 * ShadowCorner fills the last slot with a floor, a floating ball and its blob shadow.
 */
using System.Numerics;
using Lido.Engine;

namespace Lido.ReviewScenes;

/// <summary>Every built-in shader and its properties on spheres under the studio light rig.</summary>
public static class MaterialSheet
{
    /// <summary>
    /// Distance between columns; rows are 1.15 times as far apart, 0.92. Column 0 lies at x = -0.8
    /// and row 0 at y = 1.5 * 0.92 = 1.38, which centres the grid on the origin the camera looks
    /// at.
    /// </summary>
    public const float Spacing = 0.8f;
    /// <summary>
    /// Spheres are 0.64 across, which leaves gaps of 0.16 between columns and 0.28 between rows. A
    /// larger radius needs a larger Spacing.
    /// </summary>
    public const float Radius = 0.32f;

    /// <summary>Where the sphere of a column (0..2) and row (0 at the top..3) sits.</summary>
    public static Vector3 SlotPosition(int column, int row) => new((column - 1) * Spacing, (1.5f - row) * Spacing * 1.15f, 0);

    [TestScene("materials", "Lit colours, mask tints, metallic map, emission, unlit and blob shadow on spheres")]
    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Camera", typeof(Camera));
        cameraObject.Transform.Position = new Vector3(0, 0, 6.5f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        scene.CreateObject("Light rig", typeof(LightRig));

        // One mesh serves nearly all the slots, so it must not be changed for the sake of one of
        // them.
        var sphere = Primitives.Sphere(Radius, 48, 24);
        Lit(scene, sphere, 0, 0, new Material(ShaderKind.Lit, "Red") { Color = new Color(0.9f, 0.2f, 0.25f) });
        Lit(scene, sphere, 1, 0, new Material(ShaderKind.Lit, "Green") { Color = new Color(0.3f, 0.8f, 0.35f) });
        Lit(scene, sphere, 2, 0, Glossy(new Color(0.25f, 0.45f, 0.95f)));

        // Takes a mesh of its own because the mask is stored in the vertex colours; writing them
        // into the shared sphere would put the mask on the other slots as well.
        Lit(scene, MaskedSphere(), 0, 1, VertexMask());
        Lit(scene, sphere, 1, 1, TextureMask());
        Lit(scene, sphere, 2, 1, new Material(ShaderKind.Lit, "Checker") { MainTexture = Checker() });

        Lit(scene, sphere, 0, 2, MetallicMap());
        // The same material with emission on and then off, side by side for comparison.
        Lit(scene, sphere, 1, 2, Emissive(true));
        Lit(scene, sphere, 2, 2, Emissive(false));

        Lit(scene, sphere, 0, 3, new Material(ShaderKind.Unlit, "Unlit colour") { Color = new Color(1f, 0.75f, 0.3f) });
        Lit(scene, sphere, 1, 3, new Material(ShaderKind.Unlit, "Unlit texture") { MainTexture = Gradient() });
        ShadowCorner(scene, sphere);
    }

    /// <summary>
    /// Places a sphere with any material, unlit ones included, and names the object after it. The
    /// object is returned so that a caller can adjust it, as ShadowCorner does.
    /// </summary>
    private static SceneObject Lit(Scene scene, Mesh mesh, int column, int row, Material material)
    {
        var obj = scene.CreateObject(material.Name, typeof(MeshRenderer));
        obj.Transform.Position = SlotPosition(column, row);
        var renderer = obj.GetComponent<MeshRenderer>()!;
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return obj;
    }

    private static Material Glossy(Color color)
    {
        var material = new Material(ShaderKind.Lit, "Glossy") { Color = color };
        material.SetFloat(ShaderProperties.Glossiness, 0.9f);
        return material;
    }

    /// <summary>Vertex colours as masks, as the girl's face uses them: R on the upper cap, G on a band round the middle.</summary>
    private static Mesh MaskedSphere()
    {
        var mesh = Primitives.Sphere(Radius, 48, 24);
        mesh.Colors = mesh.Vertices.Select(v =>
        {
            // Height as a share of the radius, from -1 at the bottom to 1 at the top. Red starts
            // at 0.3 and is full from 0.55 up; green is full at 0 and gone at 1/6 either way. The
            // two masks therefore do not overlap, and the skin colour shows between them.
            float y = v.Y / Radius;
            return new Color(Math.Clamp((y - 0.3f) * 4f, 0, 1), Math.Clamp(1f - MathF.Abs(y) * 6f, 0, 1), 0, 1);
        }).ToArray();
        return mesh;
    }

    /// <summary>
    /// Works only together with MaskedSphere: the two tints land where that mesh's red and green
    /// vertex colours are.
    /// </summary>
    private static Material VertexMask()
    {
        var material = new Material(ShaderKind.Lit, "Vertex mask") { Color = new Color(0.98f, 0.86f, 0.78f) };
        material.SetColor(ShaderProperties.MaskColorR, new Color(0.95f, 0.3f, 0.55f));
        material.SetColor(ShaderProperties.MaskColorG, new Color(0.2f, 0.45f, 0.95f));
        return material;
    }

    private static Material TextureMask()
    {
        // Vertical stripes 8 pixels wide: x 0 to 7 is pure red, 8 to 15 pure green, and so on,
        // eight stripes in all. Each pixel belongs to one mask alone, so the two tints meet
        // without mixing inside a stripe.
        var mask = new Texture2D(64, 64, "stripes mask");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                mask.SetPixel(x, y, x / 8 % 2 == 0 ? new Color(1, 0, 0) : new Color(0, 1, 0));
        var material = new Material(ShaderKind.Lit, "Texture mask");
        material.SetTexture(ShaderProperties.MaskTex, mask);
        material.SetColor(ShaderProperties.MaskColorR, new Color(1f, 0.55f, 0.2f));
        material.SetColor(ShaderProperties.MaskColorG, new Color(0.2f, 0.8f, 0.75f));
        return material;
    }

    private static Texture2D Checker()
    {
        // One pixel per square, so point filtering is needed to keep the edges hard; smoothing
        // would blur 8 by 8 pixels into soft blotches.
        var texture = new Texture2D(8, 8, "checker") { Filter = TextureFilter.Point };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                texture.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : new Color(0.55f, 0.35f, 0.75f));
        return texture;
    }

    /// <summary>Fully metallic, gloss rising from left (matte) to right (mirror-like), on a gold base.</summary>
    private static Material MetallicMap()
    {
        // Red carries the metallic amount and alpha the gloss. Dividing by 63, the last column,
        // makes alpha run from exactly 0 to exactly 1.
        var map = new Texture2D(64, 8, "metallic gloss");
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 64; x++)
                map.SetPixel(x, y, new Color(1, 0, 0, x / 63f));
        var material = new Material(ShaderKind.Lit, "Metallic map") { Color = new Color(1f, 0.78f, 0.35f) };
        material.SetTexture(ShaderProperties.MetallicGlossMap, map);
        return material;
    }

    private static Material Emissive(bool on)
    {
        var material = new Material(ShaderKind.Lit, on ? "Emission on" : "Emission off") { Color = new Color(0.3f, 0.2f, 0.2f) };
        // The colour is set in both cases and only the keyword differs, so the pair shows what the
        // keyword does by itself.
        material.SetColor(ShaderProperties.EmissionColor, new Color(1f, 0.55f, 0.1f));
        if (on) material.EnableKeyword(ShaderProperties.EmissionKeyword);
        return material;
    }

    private static Texture2D Gradient()
    {
        // The colour changes with y alone, so four pixels of width are enough; y / 63 reaches both
        // end colours exactly.
        var texture = new Texture2D(4, 64, "gradient");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 4; x++)
                texture.SetPixel(x, y, Color.Lerp(new Color(0.4f, 0.8f, 1f), new Color(1f, 0.5f, 0.8f), y / 63f));
        return texture;
    }

    /// <summary>A sphere floating over a small floor with a blob shadow under it.</summary>
    private static void ShadowCorner(Scene scene, Mesh sphere)
    {
        var slot = SlotPosition(2, 3);
        // The floor lies 0.05 below where a full-size sphere would end: the slot's y is -1.38, so
        // the ground is at -1.38 - 0.32 - 0.05 = -1.75.
        float groundY = slot.Y - Radius - 0.05f;
        var floor = scene.CreateObject("Floor", typeof(MeshRenderer));
        floor.Transform.Position = new Vector3(slot.X, groundY, slot.Z);
        var floorRenderer = floor.GetComponent<MeshRenderer>()!;
        floorRenderer.Mesh = Primitives.Plane(0.75f, 0.75f);
        floorRenderer.SharedMaterial = new Material(ShaderKind.Lit, "Floor") { Color = new Color(0.95f, 0.93f, 0.9f) };

        var ball = Lit(scene, sphere, 2, 3, new Material(ShaderKind.Lit, "Floating") { Color = new Color(0.95f, 0.6f, 0.75f) });
        // Lit has already put the ball in the slot; this lifts it to y = -1.30. At three quarters
        // size its radius is 0.24, so its underside is at -1.54, a clear 0.21 above the floor. The
        // size is changed on the transform because the mesh is shared.
        ball.Transform.Position = slot + new Vector3(0, 0.08f, 0);
        ball.Transform.LocalScale = new Vector3(0.75f);

        var shadow = scene.CreateObject("Blob shadow", typeof(BlobShadow));
        shadow.Transform.Position = new Vector3(slot.X, groundY, slot.Z);
        var blob = shadow.GetComponent<BlobShadow>()!;
        // The shadow is tied to the ball, so the ball has to exist before this point.
        blob.Target = ball.Transform;
        blob.Size = new Vector2(0.55f, 0.55f);
    }
}
