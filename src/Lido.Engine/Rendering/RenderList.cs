using System.Numerics;

namespace Lido.Engine;

/// <summary>One sub-mesh to draw: with which material and shader variant, where, and whether its vertices come from the CPU skin.</summary>
public struct RenderItem
{
    public Mesh Mesh;
    public int SubMesh;

    /// <summary>The renderer whose skinned vertices replace the mesh's own; null for a rigid mesh.</summary>
    public SkinnedMeshRenderer? Skin;

    public Material Material;
    public ShaderFeatures Features;

    /// <summary>Whether anything drawn can show through, so the draw must blend.</summary>
    public bool Blend;

    public Matrix4x4 World;

    /// <summary>Squared distance from the camera, for the sort.</summary>
    public float Distance;
}

/// <summary>
/// What one camera draws this frame, in order: opaque geometry by queue, shader, variant and near to far
/// (so hidden fragments fail the depth test before shading), then transparent geometry by queue and far to
/// near. A backend submits the two lists as they stand.
/// </summary>
public sealed class RenderList
{
    private static readonly Mesh BlobQuad = Primitives.Plane();

    // Named once: a lambda at the call would be a new delegate every frame.
    private static readonly Comparison<RenderItem> OpaqueOrder = CompareOpaque;
    private static readonly Comparison<RenderItem> TransparentOrder = CompareTransparent;

    private readonly List<RenderItem> _opaque = new();
    private readonly List<RenderItem> _transparent = new();

    public IReadOnlyList<RenderItem> Opaque => _opaque;
    public IReadOnlyList<RenderItem> Transparent => _transparent;

    /// <summary>Fills the lists with what <paramref name="camera"/> sees of <paramref name="renderers"/>, skinning what is drawn skinned.</summary>
    public void Build(Camera camera, IReadOnlyList<Renderer> renderers)
    {
        _opaque.Clear();
        _transparent.Clear();
        var eye = camera.Transform.Position;
        // Index loop: the registry is exposed as an interface, whose enumerator would be boxed every frame.
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.Draws(renderer.SceneObject)) continue;
            switch (renderer)
            {
                case SkinnedMeshRenderer skinned when skinned.SharedMesh is { } mesh:
                    skinned.UpdateSkin();
                    Add(renderer, mesh, skinned.IsSkinned ? skinned : null, renderer.Transform.LocalToWorldMatrix, eye);
                    break;
                case MeshRenderer { Mesh: { } mesh }:
                    Add(renderer, mesh, null, renderer.Transform.LocalToWorldMatrix, eye);
                    break;
                case BlobShadow blob:
                    Add(renderer, BlobQuad, null, blob.QuadMatrix, eye);
                    break;
            }
        }
        _opaque.Sort(OpaqueOrder);
        _transparent.Sort(TransparentOrder);
    }

    private void Add(Renderer renderer, Mesh mesh, SkinnedMeshRenderer? skin, in Matrix4x4 world, Vector3 eye)
    {
        var materials = renderer.SharedMaterials;
        if (materials.Length == 0) return;
        float distance = Vector3.DistanceSquared(world.Translation, eye);
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            // A sub-mesh without its own slot uses the last material, as a short materials list is common.
            var material = materials[Math.Min(s, materials.Length - 1)];
            if (material == null) continue;
            var item = new RenderItem
            {
                Mesh = mesh,
                SubMesh = s,
                Skin = skin,
                Material = material,
                Features = ShaderFeaturesOf.Material(material),
                Blend = material.Transparent || !IsOpaque(material),
                World = world,
                Distance = distance,
            };
            (material.Transparent ? _transparent : _opaque).Add(item);
        }
    }

    /// <summary>Whether every fragment the material draws has full alpha, so blending could not change a pixel.</summary>
    private static bool IsOpaque(Material material)
    {
        if (material.Shader == ShaderKind.BlobShadow || material.Color.a < 1) return false;
        return material.MainTexture is not { } texture || texture.IsOpaque;
    }

    private static int CompareOpaque(RenderItem a, RenderItem b)
    {
        int byQueue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        if (byQueue != 0) return byQueue;
        // Compared as numbers: an enum's CompareTo takes an object and boxes both sides every call.
        int byShader = ((int)a.Material.Shader).CompareTo((int)b.Material.Shader);
        if (byShader != 0) return byShader;
        int byVariant = ((int)a.Features).CompareTo((int)b.Features);
        return byVariant != 0 ? byVariant : a.Distance.CompareTo(b.Distance);
    }

    private static int CompareTransparent(RenderItem a, RenderItem b)
    {
        int byQueue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        return byQueue != 0 ? byQueue : b.Distance.CompareTo(a.Distance);
    }
}
