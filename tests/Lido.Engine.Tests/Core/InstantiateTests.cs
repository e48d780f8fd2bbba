/*
 * Checks what SceneObject.Instantiate copies, shares and remaps when it clones an object tree, and
 * that Instantiator.Prepare moves the compiling ahead of the first clone. Templates stay outside
 * the scene while most clones go under a parent inside it, so active state and callbacks can be
 * told apart between the two.
 */
using System.Numerics;
using Lido.Engine;

namespace Lido.Engine.Tests.Core;

[Serializable]
public sealed class Entry
{
    public string Id = "";
    public List<int> Values = new();
}

/// <summary>
/// Offers one field for each way a value can be treated: records, lists, component arrays, a shared
/// asset, a private field marked as a setting and a plain private one. The last is not carried
/// over, so a clone starts at its initial 5.
/// </summary>
public sealed class Holder : Behaviour
{
    public Entry Record = new();
    public List<Entry> Records = new();
    public Probe[] Probes = [];
    public Texture2D? Shared;
    [Setting] private Probe? _child;
    private int _runtime = 5;

    public Probe? Child { get => _child; set => _child = value; }
    public int Runtime { get => _runtime; set => _runtime = value; }
}

/// <summary>
/// Kept apart from Holder because the compile count only means something for a type that has not
/// been cloned before. Cloning it in another test could hide a gap in Prepare.
/// </summary>
public sealed class PreparedHolder : Behaviour
{
    public Entry Record = new();
    public List<Entry> Records = new();
    [Setting] private Probe? _child;
    public string Caption = "";

    public Probe? Child { get => _child; set => _child = value; }
}

public sealed class InstantiateTests : SceneFixture
{
    [Fact]
    public void Prepared_types_clone_without_compiling_anything_on_the_cloning_thread()
    {
        // Warm what every clone runs, with a type of its own.
        SceneObject.Instantiate(new SceneObject("warm").AddComponent<Holder>());
        int prepared = Instantiator.Prepare([typeof(PreparedHolder).Assembly]);
        Assert.True(prepared >= 3, $"{prepared} types prepared");

        var template = new SceneObject("template").AddComponent<PreparedHolder>();
        template.Record = new Entry { Id = "r", Values = [3] };
        // Counting this thread alone keeps methods compiled by tests running in parallel out of
        // the difference.
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var clone = SceneObject.Instantiate(template);
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal("r", clone.Record.Id);
        Assert.NotSame(template.Record, clone.Record);
        // Leaves room for two stray compilations, so the check does not demand exactly zero.
        Assert.True(compiled <= 2, $"{compiled} methods compiled by the clone");
    }

    [Fact]
    public void Clone_remaps_inside_references_keeps_outside_ones_and_copies_records()
    {
        var outside = new SceneObject("outside").AddComponent<Probe>();
        Scene.Add(outside.SceneObject);

        var template = new SceneObject("template");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var holder = template.AddComponent<Holder>();
        var child = new SceneObject("child");
        child.Transform.SetParent(template.Transform, false);
        var childProbe = child.AddComponent<Probe>();
        childProbe.Label = "kid";
        childProbe.Partner = outside;
        childProbe.Target = template.Transform;
        childProbe.RuntimeCounter = 9;
        holder.Child = childProbe;
        // One entry lies inside the cloned tree and one outside, so the clone's array must hold
        // the new child probe next to the same outside probe.
        holder.Probes = [childProbe, outside];
        holder.Record = new Entry { Id = "x", Values = [1, 2] };
        holder.Records = [new Entry { Id = "y" }];
        holder.Shared = new Texture2D(1, 1);
        holder.Runtime = 42;

        var parent = Scene.CreateObject("parent");
        // Passing a component clones its whole object and returns the matching component of the
        // clone, which is why the child is reached through clone.Transform.
        var clone = SceneObject.Instantiate(holder, parent.Transform);
        var cloneChild = clone.Transform.GetChild(0).SceneObject.GetComponent<Probe>()!;

        Assert.NotSame(holder, clone);
        Assert.Equal(new Vector3(1, 2, 3), clone.Transform.LocalPosition);
        Assert.Same(cloneChild, clone.Child);
        Assert.Equal("kid", cloneChild.Label);
        Assert.Same(outside, cloneChild.Partner);
        Assert.Same(clone.Transform, cloneChild.Target);
        Assert.Equal(9, cloneChild.RuntimeCounter);
        Assert.Equal([cloneChild, outside], clone.Probes);
        Assert.NotSame(holder.Record, clone.Record);
        Assert.Equal([1, 2], clone.Record.Values);
        // The list inside the record has to be new as well, or adding a value to the clone would
        // change the template.
        Assert.NotSame(holder.Record.Values, clone.Record.Values);
        Assert.NotSame(holder.Records[0], clone.Records[0]);
        Assert.Same(holder.Shared, clone.Shared);
        // The template held 42; the unmarked private field falls back to its initializer.
        Assert.Equal(5, clone.Runtime);
        Assert.True(clone.IsActiveAndEnabled);
        // The template was never added to a scene, so it stays inactive even though its clone
        // runs.
        Assert.False(holder.IsActiveAndEnabled);
    }

    [Fact]
    public void Clone_keeps_inactive_objects_and_disabled_behaviours_inactive()
    {
        var template = new SceneObject("t");
        var probe = template.AddComponent<Probe>();
        probe.Enabled = false;
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        hidden.Transform.SetParent(template.Transform, false);

        var clone = SceneObject.Instantiate(template, Scene.CreateObject("p").Transform);
        Assert.False(clone.GetComponent<Probe>()!.Enabled);
        Assert.False(clone.Transform.GetChild(0).SceneObject.ActiveSelf);
        // No label was set on this probe, so the leading dot is trimmed before comparing. Being
        // disabled, it gets its create callback but no enable.
        Assert.Equal(["create"], clone.GetComponent<Probe>()!.Journal.Select(j => j.TrimStart('.')));
    }
}
