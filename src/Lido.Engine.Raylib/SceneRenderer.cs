using System.Numerics;
using Lido.Engine.UI;

namespace Lido.Engine.Raylib;

/// <summary>
/// Draws what a camera sees: submits the camera's <see cref="RenderList"/> as the engine ordered it, opaque
/// then transparent, each item with its shader variant, its blend state and its sides.
/// </summary>
internal sealed class SceneRenderer(GpuShaders shaders, GpuTextures textures, GpuMeshes meshes, GpuRenderTargets targets)
{
    public GpuRenderTargets Targets => targets;

    /// <summary>rlgl's face-culling modes.</summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly RenderList _list = new();
    private int _pass;
    private Vector3 _eye;

    /// <summary>
    /// Draws every enabled camera: render-texture targets first, then the window's, each in depth order. The window's
    /// cameras go straight into the window at full <paramref name="scale"/> when the window's own samples match
    /// <paramref name="antialias"/>; otherwise into <paramref name="view"/>, stretched onto the window after.
    /// </summary>
    public void RenderAll(int windowWidth, int windowHeight, float scale, bool antialias, bool windowMultisampled, WindowView view)
    {
        // Index loops: the registries are exposed as interfaces, whose enumerators would be boxed every frame.
        var cameras = Camera.AllCameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture is { } texture) RenderToTexture(cameras[i], texture);
        // An opaque full-screen canvas hides the window's views: only cameras drawing into textures (photos) run.
        if (UiSystem.ScreenCovered) return;
        if (scale >= 1 && antialias == windowMultisampled)
        {
            RenderWindowCameras(windowWidth, windowHeight);
            return;
        }
        int width = Math.Max(1, (int)(windowWidth * scale)), height = Math.Max(1, (int)(windowHeight * scale));
        var (target, multisampled) = view.Prepare(width, height, antialias);
        var gpu = targets.Get(target);
        RL.BeginTextureMode(gpu);
        if (multisampled != null) Rlgl.EnableFramebuffer(multisampled.Framebuffer);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        RenderWindowCameras(width, height);
        if (multisampled != null)
        {
            Rlgl.DrawRenderBatchActive();
            multisampled.ResolveInto(gpu.Id);
        }
        RL.EndTextureMode();
        // Render targets keep their bottom row first: the source is read upside down.
        RL.DrawTexturePro(gpu.Texture, new Raylib_cs.Rectangle(0, 0, width, -height), new Raylib_cs.Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0,
            Raylib_cs.Color.White);
    }

    private void RenderWindowCameras(int width, int height)
    {
        var cameras = Camera.AllCameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture == null) Render(cameras[i], width, height);
    }

    /// <summary>
    /// Draws a camera into a texture; <paramref name="fill"/> ignores the camera's viewport (a readback copy already sized
    /// to it). Through a <paramref name="multisampled"/> framebuffer of the texture's size, resolved into it, the picture is antialiased.
    /// </summary>
    public void RenderToTexture(Camera camera, RenderTexture texture, bool fill = false, MultisampleTarget? multisampled = null)
    {
        var target = targets.Get(texture);
        RL.BeginTextureMode(target);
        if (multisampled != null) Rlgl.EnableFramebuffer(multisampled.Framebuffer);
        Render(camera, texture.Width, texture.Height, fill ? new Vector4(0, 0, 1, 1) : camera.Viewport);
        if (multisampled != null)
        {
            Rlgl.DrawRenderBatchActive();
            multisampled.ResolveInto(target.Id);
        }
        RL.EndTextureMode();
    }

    /// <summary>Draws one camera into the bound framebuffer of the given size, inside the camera's viewport.</summary>
    public void Render(Camera camera, int width, int height) => Render(camera, width, height, camera.Viewport);

    private void Render(Camera camera, int width, int height, Vector4 vp)
    {
        Rlgl.DrawRenderBatchActive();
        int x = (int)(vp.X * width), w = Math.Max(1, (int)(vp.Z * width));
        int h = Math.Max(1, (int)(vp.W * height));
        int y = height - (int)(vp.Y * height) - h;
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (camera.ClearDepthOnly) GlNative.ClearDepth();
        else
        {
            var (r, g, b, a) = camera.ClearColor.ToBytes();
            Rlgl.ClearColor(r, g, b, a);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();

        Rlgl.SetMatrixProjection(camera.Frustum(w, h).GlProjection());
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        _pass++;
        _eye = camera.Transform.Position;
        _list.Build(camera, Renderer.All);
        Submit(_list.Opaque);
        Rlgl.DisableDepthMask();
        Submit(_list.Transparent);
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.Viewport(0, 0, width, height);
    }

    private static void SetLighting(GpuShader lit, Vector3 viewPosition)
    {
        var light = LightRig.Active.Light;
        lit.Set("viewPos", viewPosition);
        lit.Set("keyDir", SafeNormalize(light.KeyDirection));
        lit.Set("keyColor", Rgb(light.KeyColor) * light.KeyIntensity);
        lit.Set("fillDir", SafeNormalize(light.FillDirection));
        lit.Set("fillColor", Rgb(light.FillColor) * light.FillIntensity);
        lit.Set("rimDir", SafeNormalize(light.RimDirection));
        lit.Set("rimColor", Rgb(light.RimColor) * light.RimIntensity);
        lit.Set("skyAmbient", Rgb(light.SkyAmbient));
        lit.Set("groundAmbient", Rgb(light.GroundAmbient));
    }

    private void Submit(IReadOnlyList<RenderItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var gpu = item.Skin != null ? meshes.ForSkinned(item.Skin, item.Mesh) : meshes.ForStatic(item.Mesh);
            var shader = shaders.Get(item.Material.Shader, item.Features);
            var pieces = gpu.SubMeshes[item.SubMesh];
            for (int p = 0; p < pieces.Count; p++) Draw(item, shader, pieces[p]);
        }
    }

    private void Draw(in RenderItem item, GpuShader shader, GpuMesh.Piece piece)
    {
        var material = item.Material;
        if (shader.Kind == ShaderKind.Lit && shader.LightsPass != _pass)
        {
            SetLighting(shader, _eye);
            shader.LightsPass = _pass;
        }
        SetMaterial(shader, material);
        if (item.Blend) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        else
        {
            Rlgl.EnableBackfaceCulling();
            // A mirrored object (an odd number of negative scales) winds its triangles the other way round. A skinned
            // mesh is not: its bones place it, and the skinning already undid its own object's mirror.
            bool mirrored = item.Skin == null && item.World.GetDeterminant() < 0;
            Rlgl.SetCullFace(mirrored ? CullFront : CullBack);
        }
        RL.DrawMesh(piece.Mesh, shader.Material, Matrix4x4.Transpose(item.World));
    }

    private void SetMaterial(GpuShader shader, Material material)
    {
        shader.Set("baseColor", material.Color);
        shader.Set("cutoff", material.GetFloat(ShaderProperties.Cutoff));
        switch (material.Shader)
        {
            case ShaderKind.Lit:
                shader.SetMap(0, textures.Get(material.MainTexture));
                shader.SetMap(1, textures.Get(material.GetTexture(ShaderProperties.MetallicGlossMap)));
                shader.SetMap(2, textures.Get(material.GetTexture(ShaderProperties.MaskTex)));
                shader.Set("maskColorR", material.GetColor(ShaderProperties.MaskColorR));
                shader.Set("maskColorG", material.GetColor(ShaderProperties.MaskColorG));
                shader.Set("metallic", material.GetFloat(ShaderProperties.Metallic));
                float gloss = material.GetFloat(ShaderProperties.Glossiness);
                shader.Set("gloss", gloss);
                shader.Set("specPower", LitHighlight.Power(gloss));
                shader.Set("specScale", LitHighlight.Strength(gloss));
                shader.Set("emission", material.IsKeywordEnabled(ShaderProperties.EmissionKeyword) ? Rgb(material.GetColor(ShaderProperties.EmissionColor)) : Vector3.Zero);
                break;
            case ShaderKind.Unlit:
                shader.SetMap(0, textures.Get(material.MainTexture));
                break;
            case ShaderKind.BlobShadow:
                shader.Set("softness", material.GetFloat(ShaderProperties.Softness));
                break;
        }
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;
}
