/*
 * Tests how renderers in a scene become sorted lists of opaque and transparent draws, and which
 * shader features a material asks for. Most tests place named objects at chosen depths, build the
 * list for one camera and compare material names in order, so a name stands for its draw. The list
 * is reused between builds, which lets one test change a texture and build again. The feature
 * cases need no scene and work on a material alone.
 */
using System.Numerics;
using Lido.Engine.Tests.Core;

namespace Lido.Engine.Tests.Rendering;

public sealed class RenderListTests : SceneFixture
{
    private static readonly Texture2D Pixel = new(1, 1, "pixel");

    private readonly Camera _camera;
    private readonly RenderList _list = new();

    public RenderListTests()
    {
        _camera = Scene.CreateObject("Camera", typeof(Camera)).GetComponent<Camera>()!;
        // Clears bit 5 only, so an object on layer 5 must be missing from both lists.
        _camera.CullingMask = ~(1 << 5);
    }

    /// <summary>
    /// Puts one box, or the given mesh, on the z axis. Only z differs between objects, so it alone
    /// sets their order by distance, and the object takes the material's name.
    /// </summary>
    private Renderer Place(Material material, float z, Mesh? mesh = null, int layer = 0)
    {
        var obj = Scene.CreateObject(material.Name, typeof(MeshRenderer));
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(0, 0, z);
        var renderer = obj.GetComponent<MeshRenderer>()!;
        renderer.Mesh = mesh ?? Primitives.Box(Vector3.One);
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static Material Lit(string name, Action<Material>? setUp = null)
    {
        var material = new Material(ShaderKind.Lit, name);
        setUp?.Invoke(material);
        return material;
    }

    private static List<string> Names(IReadOnlyList<RenderItem> items) => items.Select(i => i.Material.Name).ToList();

    [Fact]
    public void Opaque_draws_by_queue_shader_variant_then_near_to_far_and_transparent_far_to_near()
    {
        // Depths are chosen to disagree with the other sort keys: the unlit box at 1 and the late
        // queue at 0.5 are nearer than both plain lit boxes yet must be drawn after them.
        Place(Lit("lit far"), 9);
        Place(Lit("lit near"), 2);
        Place(new Material(ShaderKind.Unlit, "unlit nearest"), 1);
        Place(Lit("textured lit", m => m.MainTexture = Pixel), 1.5f);
        Place(Lit("late queue", m => m.RenderQueue = 2450), 0.5f);
        Place(Lit("glass near", m => m.Transparent = true), 3);
        Place(Lit("glass far", m => m.Transparent = true), 7);
        Place(Lit("glass late", m => { m.Transparent = true; m.RenderQueue = 3100; }), 10);
        Place(Lit("hidden layer"), 4, layer: 5);

        _list.Build(_camera, Renderer.All);

        // Queue comes first, then shader, then variant, and distance only within equal ones: plain
        // lit at 2 and 9, textured lit at 1.5, unlit at 1, and queue 2450 last.
        Assert.Equal(["lit near", "lit far", "textured lit", "unlit nearest", "late queue"], Names(_list.Opaque));
        // Far to near gives 7 and then 3, but queue still outranks distance: the glass at 10 is
        // the farthest and comes last because of its queue, 3100.
        Assert.Equal(["glass far", "glass near", "glass late"], Names(_list.Transparent));
        Assert.Equal(ShaderFeatures.MainTexture, _list.Opaque[2].Features);
    }

    [Fact]
    public void Only_what_can_show_through_is_blended()
    {
        var white = new Texture2D(1, 1, [255, 255, 255, 255], "white");
        var seeThrough = new Texture2D(1, 1, [255, 255, 255, 128], "half");
        Place(Lit("solid"), 1);
        Place(Lit("solid texture", m => m.MainTexture = white), 2);
        Place(Lit("faded colour", m => m.Color = new Color(1, 1, 1, 0.5f)), 3);
        Place(Lit("see-through texture", m => m.MainTexture = seeThrough), 4);
        Scene.CreateObject("shadow", typeof(BlobShadow));

        _list.Build(_camera, Renderer.All);

        // Plain materials at 1 and 3 come before textured ones at 2 and 4, because the variant is
        // compared before distance. A faded colour or a see-through texture turns on blending but
        // does not move the draw to the transparent list.
        Assert.Equal(["solid", "faded colour", "solid texture", "see-through texture"], Names(_list.Opaque));
        Assert.Equal([false, true, false, true], _list.Opaque.Select(i => i.Blend));
        Assert.True(_list.Transparent.Single().Blend);

        // Byte 3 is the alpha of the only pixel. MarkChanged has to follow the direct write to
        // Pixels, so that the next build sees the texture as opaque.
        seeThrough.Pixels[3] = 255;
        seeThrough.MarkChanged();
        _list.Build(_camera, Renderer.All);
        Assert.False(_list.Opaque[3].Blend);
    }

    [Fact]
    public void Each_sub_mesh_takes_its_slot_or_the_last_material_and_only_a_boned_mesh_draws_skinned()
    {
        var twoParts = Primitives.Box(Vector3.One);
        var triangles = twoParts.GetTriangles(0);
        // The first 18 indices, six triangles, become sub-mesh 0 and the rest sub-mesh 1. Both
        // renderers below share this mesh.
        twoParts.SetSubMeshes(triangles[..18], triangles[18..]);
        var renderer = Place(Lit("first"), 2, twoParts);
        // An empty slot skips its sub-mesh, so "first" is drawn once.
        renderer.SharedMaterials = [renderer.SharedMaterial, null];
        // One material for two sub-meshes: the last one in the list is used again, so "short list"
        // is drawn twice.
        Place(Lit("short list"), 3, twoParts);

        var rig = new SceneObject("Rig");
        var bone = new SceneObject("Bone");
        bone.Transform.SetParent(rig.Transform);
        var boned = Primitives.Box(Vector3.One);
        // Ties every vertex to bone 0 at full weight; weights, bind poses and the Bones array must
        // agree on that index.
        boned.BoneWeights = Enumerable.Repeat(new BoneWeight(0, 1), boned.VertexCount).ToArray();
        boned.BindPoses = [Matrix4x4.Identity];
        var skinned = rig.AddComponent<SkinnedMeshRenderer>();
        (skinned.SharedMesh, skinned.Bones, skinned.SharedMaterial) = (boned, [bone.Transform], Lit("skinned"));
        // The same renderer type without bones, which must be drawn as a rigid mesh with no Skin.
        var rigid = new SceneObject("Rigid").AddComponent<SkinnedMeshRenderer>();
        (rigid.SharedMesh, rigid.SharedMaterial) = (Primitives.Box(Vector3.One), Lit("no bones"));
        rig.Transform.Position = new Vector3(0, 0, 4);
        rigid.Transform.Position = new Vector3(0, 0, 5);
        Scene.Add(rig);
        Scene.Add(rigid.SceneObject);

        _list.Build(_camera, Renderer.All);

        Assert.Equal(["first", "short list", "short list", "skinned", "no bones"], Names(_list.Opaque));
        // Sub-mesh numbers line up with the names above: only the second "short list" draw uses
        // sub-mesh 1.
        Assert.Equal([0, 0, 1, 0, 0], _list.Opaque.Select(i => i.SubMesh));
        Assert.Same(skinned, _list.Opaque[3].Skin);
        Assert.Null(_list.Opaque[4].Skin);
        Assert.Equal(boned.VertexCount, skinned.SkinnedVertices.Length);
    }

    /// <summary>
    /// Each case sets up a fresh material and names the exact flags expected. Some settings imply
    /// more than themselves: a gloss map also turns on Metallic. Others must cost nothing: a mask
    /// texture whose tints are still white, or a tint with zero alpha, gives None, so no shader
    /// variant is spent on an invisible effect.
    /// </summary>
    public static TheoryData<string, Action<Material>, ShaderKind, ShaderFeatures> FeatureCases => new()
    {
        { "plain lit", _ => { }, ShaderKind.Lit, ShaderFeatures.None },
        { "textured", m => m.MainTexture = Pixel, ShaderKind.Lit, ShaderFeatures.MainTexture },
        { "gloss map makes it a metal", m => m.SetTexture(ShaderProperties.MetallicGlossMap, Pixel), ShaderKind.Lit, ShaderFeatures.GlossMap | ShaderFeatures.Metallic },
        { "metallic value", m => m.SetFloat(ShaderProperties.Metallic, 0.2f), ShaderKind.Lit, ShaderFeatures.Metallic },
        { "cutoff", m => m.SetFloat(ShaderProperties.Cutoff, 0.5f), ShaderKind.Lit, ShaderFeatures.AlphaCutoff },
        { "vertex-colour tint", m => m.SetColor(ShaderProperties.MaskColorR, Color.Red), ShaderKind.Lit, ShaderFeatures.MaskTint },
        { "mask texture tint", m => { m.SetColor(ShaderProperties.MaskColorG, Color.Blue); m.SetTexture(ShaderProperties.MaskTex, Pixel); }, ShaderKind.Lit, ShaderFeatures.MaskTint | ShaderFeatures.MaskTexture },
        { "white tint changes nothing", m => m.SetTexture(ShaderProperties.MaskTex, Pixel), ShaderKind.Lit, ShaderFeatures.None },
        { "transparent tint changes nothing", m => m.SetColor(ShaderProperties.MaskColorR, Color.Clear), ShaderKind.Lit, ShaderFeatures.None },
        { "unlit textured with cutoff", m => { m.MainTexture = Pixel; m.SetFloat(ShaderProperties.Cutoff, 0.1f); }, ShaderKind.Unlit, ShaderFeatures.MainTexture | ShaderFeatures.AlphaCutoff },
        { "double-sided", m => m.DoubleSided = true, ShaderKind.Lit, ShaderFeatures.TwoSided },
        { "blob shadow", _ => { }, ShaderKind.BlobShadow, ShaderFeatures.None },
    };

    [Theory]
    [MemberData(nameof(FeatureCases))]
    public void A_material_asks_only_for_the_shader_features_it_uses(string name, Action<Material> setUp, ShaderKind kind, ShaderFeatures expected)
    {
        var material = new Material(kind, name);
        setUp(material);
        // Compares the whole flag set, so a feature switched on needlessly fails just as a missing
        // one does.
        Assert.Equal(expected, ShaderFeaturesOf.Material(material));
    }
}
