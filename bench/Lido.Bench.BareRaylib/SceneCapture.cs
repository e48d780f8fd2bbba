/*
 * Runs a test scene without a window and records what is needed to draw it again elsewhere. Take
 * steps the scene, stores the bone matrices of the skinned renderers after each further step, and
 * then reads the draw list, overlay, camera and lights once, after the last step. Only the poses
 * therefore vary over the captured frames; the rest is a single moment. DrawOf turns render items
 * into plain records that point to their poses by index, and Clipped cuts overlay quads so that
 * the replay needs no scissoring.
 */
using System.Numerics;
using Lido.ReviewScenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Bench.BareRaylib;

/// <summary>
/// A test scene as plain data for the bare yardstick: run headless at the window's size, it gives what its camera
/// draws (meshes, materials, shader variants, order), every skinned mesh's bone matrices over a loop of frames
/// (so the yardstick skins the same poses) and the overlay's quads, clipped as the engine clips them.
/// </summary>
internal sealed class SceneCapture
{
    public sealed record Surface(
        ShaderKind Shader, ShaderFeatures Features, Color BaseColor, float Cutoff, Texture2D? Main, Texture2D? Gloss, Texture2D? Mask,
        Color MaskColorR, Color MaskColorG, float Metallic, float Glossiness, Vector3 Emission, float Softness, bool DoubleSided);

    /// <summary>
    /// Skin is an index into Skins, or -1 when the mesh is drawn with its vertices as they stand.
    /// </summary>
    public sealed record Draw(Mesh Mesh, int SubMesh, int Skin, Surface Surface, bool Blend, Matrix4x4 World);

    /// <summary>
    /// Directions are unit length and colours already include their intensity, so they can go to
    /// the shader unchanged.
    /// </summary>
    public sealed record Lights(Vector3 KeyDir, Vector3 KeyColor, Vector3 FillDir, Vector3 FillColor, Vector3 RimDir, Vector3 RimColor, Vector3 SkyAmbient, Vector3 GroundAmbient);

    public List<Draw> Opaque { get; } = new();
    public List<Draw> Transparent { get; } = new();

    /// <summary>Each skinned mesh, and its skin matrices for every captured frame.</summary>
    public List<(Mesh Mesh, Matrix4x4[][] Frames)> Skins { get; } = new();

    public List<UiQuad> Overlay { get; } = new();
    public Matrix4x4 View { get; private set; }
    public float FieldOfView { get; private set; }
    public float NearClip { get; private set; }
    public float FarClip { get; private set; }
    public Color ClearColor { get; private set; }
    public Vector3 Eye { get; private set; }
    public Lights Light { get; private set; } = null!;

    public static SceneCapture Take(string sceneName, int width, int height, int frames)
    {
        var entry = TestSceneCatalog.Find(sceneName) ?? throw new ArgumentException($"no test scene '{sceneName}'");
        var capture = new SceneCapture();
        using var host = new HeadlessHost(sceneName, entry.Build, width: width, height: height);
        host.Step(60);
        var camera = Camera.Main ?? throw new InvalidOperationException($"scene '{sceneName}' has no camera");
        // This list is fixed before capturing, and its order defines the skin indices. Palettes,
        // Skins and DrawOf all depend on it, so it must not be reordered or filtered later.
        var renderers = Renderer.All.OfType<SkinnedMeshRenderer>().Where(r => r.IsSkinned && r.SceneObject.ActiveInHierarchy).ToList();
        // Indexed by renderer, then frame, then bone.
        var palettes = renderers.Select(_ => new Matrix4x4[frames][]).ToArray();
        for (int f = 0; f < frames; f++)
        {
            // Stepping comes before reading, so frame 0 holds the pose after one more step.
            host.Step();
            for (int r = 0; r < renderers.Count; r++) palettes[r][f] = SkinMatrices(renderers[r]);
        }
        // Added in the order of the renderers list, so position r here matches the index DrawOf
        // finds.
        for (int r = 0; r < renderers.Count; r++) capture.Skins.Add((renderers[r].SharedMesh!, palettes[r]));

        var list = new RenderList();
        list.Build(camera, Renderer.All);
        // The order RenderList built is kept, as the replay draws the lists from front to back.
        capture.Opaque.AddRange(list.Opaque.Select(item => capture.DrawOf(item, renderers)));
        capture.Transparent.AddRange(list.Transparent.Select(item => capture.DrawOf(item, renderers)));
        var overlay = new UiDrawList();
        UiSystem.BuildDrawList(overlay);
        foreach (var quad in overlay.Quads)
            if (Clipped(quad) is { } kept) capture.Overlay.Add(kept);

        capture.View = camera.ViewMatrix;
        capture.FieldOfView = camera.FieldOfView;
        capture.NearClip = camera.NearClip;
        capture.FarClip = camera.FarClip;
        capture.ClearColor = camera.ClearColor;
        capture.Eye = camera.Transform.Position;
        var rig = LightRig.Active.Light;
        capture.Light = new Lights(Vector3.Normalize(rig.KeyDirection), Rgb(rig.KeyColor) * rig.KeyIntensity, Vector3.Normalize(rig.FillDirection),
            Rgb(rig.FillColor) * rig.FillIntensity, Vector3.Normalize(rig.RimDirection), Rgb(rig.RimColor) * rig.RimIntensity, Rgb(rig.SkyAmbient),
            Rgb(rig.GroundAmbient));
        return capture;
    }

    private Draw DrawOf(RenderItem item, List<SkinnedMeshRenderer> skins)
    {
        var m = item.Material;
        // Copies the material's values as they are now. Emission is zero unless its keyword is on,
        // whatever colour the material holds.
        var surface = new Surface(m.Shader, item.Features, m.Color, m.GetFloat(ShaderProperties.Cutoff), m.MainTexture,
            m.GetTexture(ShaderProperties.MetallicGlossMap), m.GetTexture(ShaderProperties.MaskTex),
            m.GetColor(ShaderProperties.MaskColorR), m.GetColor(ShaderProperties.MaskColorG), m.GetFloat(ShaderProperties.Metallic),
            m.GetFloat(ShaderProperties.Glossiness),
            m.IsKeywordEnabled(ShaderProperties.EmissionKeyword) ? Rgb(m.GetColor(ShaderProperties.EmissionColor)) : Vector3.Zero,
            m.GetFloat(ShaderProperties.Softness), m.DoubleSided);
        // IndexOf also gives -1 for a renderer that was not in the list when capturing began.
        int skin = item.Skin == null ? -1 : skins.IndexOf(item.Skin);
        return new Draw(item.Mesh, item.SubMesh, skin, surface, item.Blend, item.World);
    }

    /// <summary>What the engine's skinner multiplies each bone's rest vertices by this frame.</summary>
    private static Matrix4x4[] SkinMatrices(SkinnedMeshRenderer renderer)
    {
        var binds = renderer.SharedMesh!.BindPoses;
        var toLocal = renderer.Transform.WorldToLocalMatrix;
        var skin = new Matrix4x4[binds.Length];
        // Goes from the rest pose to bone space, to the world, and back into the renderer's local
        // space; the draw's World matrix is applied afterwards. A missing bone gets the identity,
        // which leaves its share of the vertex at rest.
        for (int i = 0; i < binds.Length; i++)
            skin[i] = i < renderer.Bones.Length && renderer.Bones[i] is { } bone ? binds[i] * bone.LocalToWorldMatrix * toLocal : Matrix4x4.Identity;
        return skin;
    }

    /// <summary>The part of an unrotated quad inside its clip rectangle, with its texture coordinates cut to match.</summary>
    private static UiQuad? Clipped(UiQuad quad)
    {
        var clip = quad.Clip;
        // An all-zero clip means no clipping. A rotated quad is returned whole, since the cut
        // below works only along the axes.
        if (clip == Vector4.Zero || quad.Rotation != 0) return quad;
        // The clip holds x, y, width and height, so its far corner is the sum of the two pairs.
        var min = Vector2.Max(quad.Position, new Vector2(clip.X, clip.Y));
        var max = Vector2.Min(quad.Position + quad.Size, new Vector2(clip.X + clip.Z, clip.Y + clip.W));
        if (max.X <= min.X || max.Y <= min.Y) return null;
        // Fractions of the original quad that remain. For x 100 and width 200 clipped to 150
        // through 250, from is 0.25 and to is 0.75, so texture coordinates 0 to 1 become 0.25 to
        // 0.75.
        var from = (min - quad.Position) / quad.Size;
        var to = (max - quad.Position) / quad.Size;
        var uv = quad.Uv;
        // The colours are cut by the same vertical fractions. Both blends are computed before
        // either is assigned, so the bottom one still uses the original top colour.
        quad.Uv = new Vector4(uv.X + (uv.Z - uv.X) * from.X, uv.Y + (uv.W - uv.Y) * from.Y, uv.X + (uv.Z - uv.X) * to.X, uv.Y + (uv.W - uv.Y) * to.Y);
        (quad.TopColor, quad.BottomColor) = (Color.LerpUnclamped(quad.TopColor, quad.BottomColor, from.Y), Color.LerpUnclamped(quad.TopColor, quad.BottomColor, to.Y));
        // Position and size change only now, because the fractions above were measured against the
        // old ones.
        quad.Position = min;
        quad.Size = max - min;
        // The clip is now part of the geometry, so it is cleared.
        quad.Clip = Vector4.Zero;
        return quad;
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
