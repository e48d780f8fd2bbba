using System.Numerics;

namespace Lido.Engine;

/// <summary>Simple meshes with outward-facing, counter-clockwise triangles, normals and UVs (v up).</summary>
public static class Primitives
{
    /// <summary>A UV sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 32, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        int stride = segments + 1;
        var vertices = new Vector3[(rings + 1) * stride];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                int i = r * stride + s;
                normals[i] = n;
                vertices[i] = n * radius;
                uv[i] = new Vector2(s / (float)segments, 1f - r / (float)rings);
            }
        }
        var triangles = new List<int>(rings * segments * 6);
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s, b = a + 1, c = a + stride, d = c + 1;
                if (r > 0) triangles.AddRange([a, c, b]);
                if (r < rings - 1) triangles.AddRange([b, c, d]);
            }
        }
        return Build("Sphere", vertices, normals, uv, triangles.ToArray());
    }

    /// <summary>A flat rectangle in the XZ plane facing up (+Y).</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f)
    {
        float x = width / 2, z = depth / 2;
        Vector3[] vertices = [new(-x, 0, z), new(x, 0, z), new(x, 0, -z), new(-x, 0, -z)];
        return Build("Plane", vertices, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>A flat rectangle in the XY plane facing +Z (toward a camera that looks down -Z at it).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        float x = width / 2, y = height / 2;
        Vector3[] vertices = [new(-x, -y, 0), new(x, -y, 0), new(x, y, 0), new(-x, y, 0)];
        return Build("Quad", vertices, [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>An axis-aligned box centred on the origin, with hard edges (four vertices per face).</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size / 2;
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var n in axes)
        {
            // Two in-face axes (u, v) with u × v = n, so the corners run counter-clockwise seen from outside.
            var u = Vector3.Cross(MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            int first = vertices.Count;
            foreach (var (cu, cv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add((n + u * cu + v * cv) * h);
                normals.Add(n);
                uv.Add(new Vector2((cu + 1) / 2, (cv + 1) / 2));
            }
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        return Build("Box", vertices.ToArray(), normals.ToArray(), uv.ToArray(), triangles.ToArray());
    }

    private static Mesh Build(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        var mesh = new Mesh(name) { Vertices = vertices, Normals = normals, UV = uv, Triangles = triangles };
        mesh.RecalculateBounds();
        return mesh;
    }
}
