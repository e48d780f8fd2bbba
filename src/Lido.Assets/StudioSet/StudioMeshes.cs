using System.Numerics;
using Lido.Engine;

namespace Lido.Assets.StudioSet;

/// <summary>The studio's shapes: a low round podium and a sweep that curves from the floor up into the wall.</summary>
public static class StudioMeshes
{
    /// <summary>A cylinder standing on y = 0 with a rounded top edge; its top is at <paramref name="height"/>.</summary>
    public static Mesh Podium(float radius, float height, int segments = 64)
    {
        const float bevel = 0.015f;
        // Profile from the centre of the top, over the bevel, down the side (radius, height) pairs with normals.
        var profile = new List<(float R, float Y, Vector2 N)> { (0, height, Vector2.UnitY), (radius - bevel, height, Vector2.UnitY) };
        for (int i = 1; i <= 4; i++)
        {
            float a = MathF.PI / 2 * i / 4;
            var n = new Vector2(MathF.Sin(a), MathF.Cos(a));
            profile.Add((radius - bevel + bevel * n.X, height - bevel + bevel * n.Y, n));
        }
        profile.Add((radius, 0, Vector2.UnitX));

        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int s = 0; s <= segments; s++)
        {
            float a = 2 * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            foreach (var (r, y, n) in profile)
            {
                vertices.Add(dir * r + new Vector3(0, y, 0));
                normals.Add(Vector3.Normalize(dir * n.X + new Vector3(0, n.Y, 0)));
                uv.Add(new Vector2(s / (float)segments, y / height));
            }
        }
        return Grid("Podium", vertices, normals, uv, segments, profile.Count);
    }

    /// <summary>
    /// A backdrop <paramref name="width"/> wide: flat floor from the front edge back to the curve, a quarter
    /// circle of <paramref name="bend"/>, then a wall up to <paramref name="height"/>. v runs 0 at the front to 1 at the top.
    /// </summary>
    public static Mesh Sweep(float width, float depth, float bend, float height, int columns = 24, int bendRows = 12)
    {
        var path = new List<(Vector2 P, Vector2 N)> { (new Vector2(depth, 0), Vector2.UnitY), (new Vector2(bend, 0), Vector2.UnitY) };
        for (int i = 1; i <= bendRows; i++)
        {
            float a = MathF.PI / 2 * i / bendRows;
            path.Add((new Vector2(bend - bend * MathF.Sin(a), bend - bend * MathF.Cos(a)), new Vector2(MathF.Sin(a), MathF.Cos(a))));
        }
        path.Add((new Vector2(0, height), Vector2.UnitX));

        var length = new float[path.Count];
        for (int i = 1; i < path.Count; i++) length[i] = length[i - 1] + Vector2.Distance(path[i].P, path[i - 1].P);

        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int c = 0; c <= columns; c++)
        {
            float x = width * (c / (float)columns - 0.5f);
            for (int i = 0; i < path.Count; i++)
            {
                var (p, n) = path[i];
                // z is the distance in front of the wall (the wall stands at z = 0, the floor runs towards +z).
                vertices.Add(new Vector3(x, p.Y, p.X));
                normals.Add(Vector3.Normalize(new Vector3(0, n.Y, n.X)));
                uv.Add(new Vector2(c / (float)columns, length[i] / length[^1]));
            }
        }
        return Grid("Backdrop", vertices, normals, uv, columns, path.Count);
    }

    /// <summary>Joins columns of <paramref name="rows"/> vertices into quads, front faces towards the normals.</summary>
    private static Mesh Grid(string name, List<Vector3> vertices, List<Vector3> normals, List<Vector2> uv, int columns, int rows)
    {
        var triangles = new List<int>();
        for (int c = 0; c < columns; c++)
        {
            for (int r = 0; r < rows - 1; r++)
            {
                int a = c * rows + r, b = (c + 1) * rows + r;
                triangles.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        }
        var mesh = new Mesh(name) { Vertices = vertices.ToArray(), Normals = normals.ToArray(), UV = uv.ToArray() };
        mesh.SetSubMeshes(triangles.ToArray());
        FaceAlongNormals(mesh);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Flips any triangle whose winding disagrees with its vertices' normals.</summary>
    private static void FaceAlongNormals(Mesh mesh)
    {
        var t = mesh.GetTriangles(0);
        var v = mesh.Vertices;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var n = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            if (Vector3.Dot(face, n) < 0) (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        }
    }
}
