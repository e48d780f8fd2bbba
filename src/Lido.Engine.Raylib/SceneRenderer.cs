using System.Numerics;

namespace Lido.Engine.Raylib;

/// <summary>
/// Draws what a camera sees: opaque geometry sorted by queue, shader and near to far (so hidden fragments
/// fail the depth test before shading), then transparent geometry far to near. Only what can show through
/// is blended.
/// </summary>
internal sealed class SceneRenderer(GpuShaders shaders, GpuTextures textures, GpuMeshes meshes, GpuRenderTargets targets)
{
    private struct DrawItem
    {
        public GpuMesh.Piece Piece;
        public Material Material;
        public GpuShader Shader;
        public bool Blend;
        public Matrix4x4 World;
        public float Distance;
    }

    public GpuRenderTargets Targets => targets;

    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private static readonly Mesh BlobQuad = Primitives.Plane();
    private int _pass;
    private Vector3 _eye;

    /// <summary>Draws every enabled camera: render-texture targets first, then the window, each in depth order.</summary>
    public void RenderAll(int windowWidth, int windowHeight)
    {
        // Index loops: the registries are exposed as interfaces, whose enumerators would be boxed every frame.
        var cameras = Camera.AllCameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture is { } texture) RenderToTexture(cameras[i], texture);
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture == null) Render(cameras[i], windowWidth, windowHeight);
    }

    /// <summary>Draws a camera into a texture; <paramref name="fill"/> ignores the camera's viewport (a readback copy already sized to it).</summary>
    public void RenderToTexture(Camera camera, RenderTexture texture, bool fill = false)
    {
        var target = targets.Get(texture);
        RL.BeginTextureMode(target);
        Render(camera, texture.Width, texture.Height, fill ? new Vector4(0, 0, 1, 1) : camera.Viewport);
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

        var projection = Raylib_cs.Raymath.MatrixPerspective(camera.FieldOfView * MathUtil.Deg2Rad, w / (float)h, camera.NearClip, camera.FarClip);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        _pass++;
        _eye = camera.Transform.Position;
        Collect(camera);
        foreach (var item in _opaque) Draw(item);
        Rlgl.DisableDepthMask();
        foreach (var item in _transparent) Draw(item);
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.Viewport(0, 0, width, height);
    }

    private static void SetLighting(GpuShader lit, Vector3 viewPosition)
    {
        var rig = LightRig.Active;
        lit.Set("viewPos", viewPosition);
        lit.Set("keyDir", SafeNormalize(rig.KeyDirection));
        lit.Set("keyColor", Rgb(rig.KeyColor) * rig.KeyIntensity);
        lit.Set("fillDir", SafeNormalize(rig.FillDirection));
        lit.Set("fillColor", Rgb(rig.FillColor) * rig.FillIntensity);
        lit.Set("rimDir", SafeNormalize(rig.RimDirection));
        lit.Set("rimColor", Rgb(rig.RimColor) * rig.RimIntensity);
        lit.Set("ambient", Rgb(rig.AmbientColor));
    }

    private void Collect(Camera camera)
    {
        _opaque.Clear();
        _transparent.Clear();
        var eye = camera.Transform.Position;
        var renderers = Renderer.All;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.Draws(renderer.SceneObject)) continue;
            switch (renderer)
            {
                case SkinnedMeshRenderer skinned when skinned.SharedMesh is { } mesh:
                    skinned.UpdateSkin();
                    AddMesh(renderer, skinned.IsSkinned ? meshes.ForSkinned(skinned, mesh) : meshes.ForStatic(mesh), renderer.Transform.LocalToWorldMatrix, eye);
                    break;
                case MeshRenderer { Mesh: { } mesh }:
                    AddMesh(renderer, meshes.ForStatic(mesh), renderer.Transform.LocalToWorldMatrix, eye);
                    break;
                case BlobShadow blob:
                    AddMesh(renderer, meshes.ForStatic(BlobQuad), blob.QuadMatrix, eye);
                    break;
            }
        }
        _opaque.Sort((a, b) =>
        {
            int byQueue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
            if (byQueue != 0) return byQueue;
            // Compared as numbers: an enum's CompareTo takes an object and boxes both sides every call.
            int byShader = ((int)a.Shader.Kind).CompareTo((int)b.Shader.Kind);
            if (byShader != 0) return byShader;
            int byVariant = ((int)a.Shader.Features).CompareTo((int)b.Shader.Features);
            return byVariant != 0 ? byVariant : a.Distance.CompareTo(b.Distance);
        });
        _transparent.Sort((a, b) =>
        {
            int byQueue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
            return byQueue != 0 ? byQueue : b.Distance.CompareTo(a.Distance);
        });
    }

    private void AddMesh(Renderer renderer, GpuMesh gpu, Matrix4x4 world, Vector3 eye)
    {
        var materials = renderer.SharedMaterials;
        float distance = Vector3.DistanceSquared(world.Translation, eye);
        for (int s = 0; s < gpu.SubMeshes.Length; s++)
        {
            // A sub-mesh without its own slot uses the last material, as a short materials list is common.
            var material = materials.Length == 0 ? null : materials[Math.Min(s, materials.Length - 1)];
            if (material == null) continue;
            var list = material.Transparent ? _transparent : _opaque;
            var shader = shaders.Get(material.Shader, ShaderFeaturesOf.Material(material));
            bool blend = material.Transparent || !IsOpaque(material);
            foreach (var piece in gpu.SubMeshes[s])
                list.Add(new DrawItem { Piece = piece, Material = material, Shader = shader, Blend = blend, World = world, Distance = distance });
        }
    }

    /// <summary>Whether every fragment the material draws has full alpha, so blending could not change a pixel.</summary>
    private bool IsOpaque(Material material)
    {
        if (material.Shader == ShaderKind.BlobShadow || material.Color.a < 1) return false;
        return material.MainTexture is not { } texture || textures.IsOpaque(texture);
    }

    private void Draw(in DrawItem item)
    {
        var material = item.Material;
        var shader = item.Shader;
        if (shader.Kind == ShaderKind.Lit && shader.LightsPass != _pass)
        {
            SetLighting(shader, _eye);
            shader.LightsPass = _pass;
        }
        SetMaterial(shader, material);
        if (item.Blend) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
        RL.DrawMesh(item.Piece.Mesh, shader.Material, Matrix4x4.Transpose(item.World));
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
