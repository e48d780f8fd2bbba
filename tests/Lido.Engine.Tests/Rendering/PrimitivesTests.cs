/*
 * Checks the geometry of the built-in shapes, one theory case per shape name. Make turns the name
 * into a mesh, and the test walks its index list three at a time.
 */
using System.Numerics;
using Lido.Engine;

namespace Lido.Engine.Tests.Rendering;

public class PrimitivesTests
{
    public static TheoryData<string> Shapes => ["sphere", "box", "plane", "quad"];

    /// <summary>
    /// The last arm takes any other name, so a shape added to Shapes without an arm here would
    /// silently test the quad.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "sphere" => Primitives.Sphere(0.5f, 12, 6),
        "box" => Primitives.Box(new Vector3(1, 2, 3)),
        "plane" => Primitives.Plane(),
        _ => Primitives.Quad(),
    };

    /// <summary>Back-face culling hides any triangle wound the wrong way, so every one must face along its normals.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_is_counter_clockwise_seen_from_outside(string shape)
    {
        var mesh = Make(shape);
        var t = mesh.Triangles;
        Assert.NotEmpty(t);
        for (int i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[t[i]], mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]]);
            // The cross product points towards a viewer who sees a, b, c counter-clockwise, and
            // its length is twice the triangle's area, so near zero means degenerate.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-7f, $"{shape}: degenerate triangle {i / 3}");
            // The sum is left unnormalised because only the sign of the dot product is used.
            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape}: triangle {i / 3} faces inward");
        }
        Assert.Equal(mesh.VertexCount, mesh.UV.Length);
    }
}
