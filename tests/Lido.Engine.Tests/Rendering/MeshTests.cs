/*
 * Checks when a Mesh may drop its arrays and how it gets them back. KeepSource gives the mesh a
 * function that rebuilds it, ReleaseArrays lets the arrays go, and the next access to a missing
 * one calls the function. The tests count those calls to tell kept data from data read again.
 */
using System.Numerics;

namespace Lido.Engine.Tests.Rendering;

public sealed class MeshTests
{
    private static Mesh Triangle()
    {
        var mesh = new Mesh("tri")
        {
            Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            Colors = [Color.White, Color.White, Color.White],
        };
        // The two submeshes wind in opposite orders, so a mix-up between them shows in
        // GetTriangles(1).
        mesh.SetSubMeshes([0, 1, 2], [2, 1, 0]);
        mesh.RecalculateBounds();
        return mesh;
    }

    [Fact]
    public void Only_a_mesh_with_a_source_lets_its_arrays_go_keeping_counts_and_bounds()
    {
        var plain = Triangle();
        int reads = 0;
        var sourced = Triangle();
        sourced.KeepSource(() => { reads++; return Triangle(); });

        Assert.False(plain.ReleaseArrays());
        Assert.True(sourced.ReleaseArrays());
        // Counts and bounds must survive the release by themselves; the next line shows that
        // asking for them did not call the source.
        Assert.Equal((3, 2, plain.Bounds), (sourced.VertexCount, sourced.SubMeshCount, sourced.Bounds));
        Assert.Equal(0, reads);

        Assert.Equal([2, 1, 0], sourced.GetTriangles(1));
        Assert.Equal(plain.Vertices, sourced.Vertices);
        // Triangles and vertices were both read, yet one call to the source restored them
        // together.
        Assert.Equal(1, reads);
    }

    [Fact]
    public void A_mesh_kept_for_skinning_keeps_the_arrays_it_is_skinned_from_and_reads_back_only_the_rest()
    {
        var mesh = Triangle();
        int reads = 0;
        mesh.KeepSource(() => { reads++; return Triangle(); });
        var vertices = mesh.Vertices;

        Assert.True(mesh.ReleaseArrays(keepSkinning: true));
        // Same object, not just equal values: the array was kept rather than rebuilt.
        Assert.Same(vertices, mesh.Vertices);
        _ = (mesh.Normals, mesh.BoneWeights, mesh.VertexCount, mesh.SubMeshCount);
        Assert.Equal(0, reads);

        // Colours are not among the arrays kept for skinning, so this access calls the source.
        Assert.Equal(Color.White, mesh.Colors[2]);
        Assert.Equal(1, reads);
        Assert.Same(vertices, mesh.Vertices);
        Assert.True(mesh.HasArrays);
    }

    [Fact]
    public void Arrays_changed_after_a_release_make_the_mesh_the_only_copy()
    {
        var mesh = Triangle();
        mesh.KeepSource(Triangle);
        mesh.ReleaseArrays();

        mesh.Colors = [Color.Black, Color.Black, Color.Black];

        // The source would bring back white, so releasing now would lose the black colours and is
        // refused.
        Assert.False(mesh.ReleaseArrays());
        Assert.Equal(Color.Black, mesh.Colors[0]);
        Assert.Equal(Vector3.UnitX, mesh.Vertices[1]);
    }

    [Fact]
    public void A_source_that_gives_other_counts_is_refused()
    {
        var mesh = Triangle();
        mesh.KeepSource(() => new Mesh());
        mesh.ReleaseArrays();

        // The source's empty mesh has 0 vertices against the 3 remembered. The mismatch surfaces
        // on first access, since the source is not called before then.
        Assert.Throws<InvalidOperationException>(() => mesh.Vertices);
    }
}
