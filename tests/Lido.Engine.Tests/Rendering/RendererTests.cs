/*
 * Checks how renderers share or copy materials, and which live renderers and light rigs the static
 * registries report. The material tests build a two-slot template, instantiate it and compare
 * references, since a copied material can look the same as the shared one. The registry test
 * creates objects through the fixture's scene, so that disabling, deactivating and teardown can
 * each be seen in Renderer.All and LightRig.Active.
 */
using Lido.Engine;
using Lido.Engine.Tests.Core;

namespace Lido.Engine.Tests.Rendering;

public class RendererTests : SceneFixture
{
    /// <summary>
    /// Both slots hold the same instance, so a test can tell a copy made for one slot from a copy
    /// made for all slots.
    /// </summary>
    private static MeshRenderer Template(Material shared)
    {
        var template = new SceneObject("Template");
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [shared, shared];
        return renderer;
    }

    [Fact]
    public void Clones_share_materials_until_one_asks_for_its_own()
    {
        var shared = new Material(ShaderKind.Lit) { Color = Color.White };
        var template = Template(shared);
        var a = SceneObject.Instantiate(template);
        var b = SceneObject.Instantiate(template);
        Assert.Same(shared, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterials[1]);

        // Reading Material replaces slot 0 only: SharedMaterial now returns the copy, while slot 1
        // and clone b still hold the original.
        var own = a.Material!;
        own.Color = Color.Red;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, a.SharedMaterials[1]);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);

        // Materials copies slot by slot, so two slots that held one material end with two
        // different copies, and a second read returns the same ones.
        var all = b.Materials;
        Assert.All(all, m => Assert.NotSame(shared, m));
        Assert.NotSame(all[0], all[1]);
        Assert.Same(all[1], b.Materials[1]);
    }

    [Fact]
    public void A_clone_of_a_renderer_with_its_own_material_makes_its_own_again()
    {
        var template = Template(new Material(ShaderKind.Lit));
        // The template now owns its slot 0 copy. A clone starts by sharing that copy, but
        // ownership is not inherited, so its first Material read makes another.
        var templateOwn = template.Material!;
        var clone = SceneObject.Instantiate(template);
        Assert.Same(templateOwn, clone.SharedMaterial);
        Assert.NotSame(templateOwn, clone.Material);
    }

    [Fact]
    public void The_registries_hold_enabled_renderers_and_rigs_and_empty_on_teardown()
    {
        var first = Scene.CreateObject("A", typeof(MeshRenderer), typeof(LightRig));
        var second = Scene.CreateObject("B", typeof(SkinnedMeshRenderer), typeof(LightRig));
        var blob = Scene.CreateObject("C", typeof(BlobShadow)).GetComponent<BlobShadow>()!;
        Assert.Equal(3, Renderer.All.Count);
        Assert.Same(second.GetComponent<LightRig>(), LightRig.Active);
        Assert.Equal(ShaderKind.BlobShadow, blob.SharedMaterial!.Shader);

        // Disabling the component and deactivating the object both remove a renderer, leaving the
        // blob. The active rig falls back from B's to A's.
        first.GetComponent<MeshRenderer>()!.Enabled = false;
        second.SetActive(false);
        Assert.Equal([blob], Renderer.All.ToArray());
        Assert.Same(first.GetComponent<LightRig>(), LightRig.Active);

        Scene.TearDown();
        Assert.Empty(Renderer.All);
        Assert.False(LightRig.Active.IsAlive, "after teardown the built-in studio defaults are in use");
    }
}
