using System.Numerics;
using Lido.Assets.Girls;
using Lido.Engine;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// Builds a small rigid jewellery mesh from tubes, beads, cut stones and flat charms, one sub-mesh per material
/// slot (0 is the metal). Shapes are placed in the girl's space at rest; <see cref="Build"/> moves them into the
/// frame of the locator they hang from.
/// </summary>
public sealed class JewelleryMesh(int slots)
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<int>[] _triangles = Enumerable.Range(0, slots).Select(_ => new List<int>()).ToArray();

    /// <summary>A round wire along a path, with its ends capped when it is open.</summary>
    public JewelleryMesh Tube(IReadOnlyList<Vector3> path, float radius, bool closed, int slot = 0, int sides = 10)
    {
        int n = path.Count;
        var tangents = Enumerable.Range(0, n).Select(i =>
        {
            var next = path[closed ? (i + 1) % n : Math.Min(i + 1, n - 1)];
            var previous = path[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            return Vector3.Normalize(next - previous);
        }).ToArray();
        // Frames carried along the path without twisting.
        var normal = AnyPerpendicular(tangents[0]);
        int start = _positions.Count;
        for (int i = 0; i < n; i++)
        {
            normal = Vector3.Normalize(normal - tangents[i] * Vector3.Dot(normal, tangents[i]));
            var binormal = Vector3.Cross(tangents[i], normal);
            for (int s = 0; s < sides; s++)
            {
                float a = 2 * MathF.PI * s / sides;
                var d = normal * MathF.Cos(a) + binormal * MathF.Sin(a);
                Add(path[i] + d * radius, d);
            }
        }
        int rings = closed ? n : n - 1;
        for (int i = 0; i < rings; i++)
        {
            int a = start + i * sides, b = start + (i + 1) % n * sides;
            for (int s = 0; s < sides; s++)
            {
                int s1 = (s + 1) % sides;
                Triangle(slot, a + s, a + s1, b + s);
                Triangle(slot, b + s, a + s1, b + s1);
            }
        }
        if (!closed)
        {
            Sphere(path[0], radius, slot, 6);
            Sphere(path[^1], radius, slot, 6);
        }
        return this;
    }

    public JewelleryMesh Sphere(Vector3 centre, float radius, int slot = 0, int detail = 8)
    {
        int start = _positions.Count;
        int rings = detail, segments = detail * 2;
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float azimuth = 2 * MathF.PI * s / segments;
                var d = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                Add(centre + d * radius, d);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * (segments + 1) + s, b = a + segments + 1;
                Triangle(slot, a, a + 1, b);
                Triangle(slot, b, a + 1, b + 1);
            }
        return this;
    }

    /// <summary>A faceted round-cut stone: a flat table facing <paramref name="up"/>, a crown, and a pointed pavilion.</summary>
    public JewelleryMesh Gem(Vector3 centre, float radius, Vector3 up, int slot = 1, int facets = 8)
    {
        up = Vector3.Normalize(up);
        var u = AnyPerpendicular(up);
        var v = Vector3.Cross(up, u);
        Vector3 Ring(int i, float r, float h, float turn = 0)
        {
            float a = 2 * MathF.PI * (i + turn) / facets;
            return centre + (u * MathF.Cos(a) + v * MathF.Sin(a)) * r + up * h;
        }
        var tip = centre - up * radius * 0.85f;
        var table = centre + up * radius * 0.42f;
        for (int i = 0; i < facets; i++)
        {
            int j = i + 1;
            var g0 = Ring(i, radius, 0);
            var g1 = Ring(j, radius, 0);
            var t0 = Ring(i, radius * 0.55f, radius * 0.42f, 0.5f);
            var tPrev = Ring(i - 1, radius * 0.55f, radius * 0.42f, 0.5f);
            Facet(slot, centre, table, tPrev, t0);
            Facet(slot, centre, tPrev, g0, t0);
            Facet(slot, centre, t0, g0, g1);
            Facet(slot, centre, g1, g0, tip);
        }
        return this;
    }

    /// <summary>A flat charm: a star-shaped outline (seen from its middle) extruded by <paramref name="thickness"/>, its face along <paramref name="facing"/>.</summary>
    public JewelleryMesh Charm(IReadOnlyList<Vector2> outline, Vector3 centre, Vector3 right, Vector3 facing, float thickness, int slot = 0)
    {
        facing = Vector3.Normalize(facing);
        right = Vector3.Normalize(right - facing * Vector3.Dot(right, facing));
        var upward = Vector3.Cross(facing, right);
        Vector3 At(Vector2 p, float side) => centre + right * p.X + upward * p.Y + facing * (side * thickness * 0.5f);
        int n = outline.Count;
        for (int i = 0; i < n; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % n];
            Facet(slot, centre, At(Vector2.Zero, 1), At(a, 1), At(b, 1));
            Facet(slot, centre, At(Vector2.Zero, -1), At(b, -1), At(a, -1));
            Facet(slot, centre, At(a, 1), At(a, -1), At(b, -1));
            Facet(slot, centre, At(a, 1), At(b, -1), At(b, 1));
        }
        return this;
    }

    /// <summary>The mesh in the frame of a locator resting at <paramref name="locator"/> (rotation, then position, in the girl's space).</summary>
    public Mesh Build(string name, Quaternion locatorRotation, Vector3 locatorPosition)
    {
        var inverse = Quaternion.Inverse(locatorRotation);
        var mesh = new Mesh(name)
        {
            Vertices = _positions.Select(p => Vector3.Transform(p - locatorPosition, inverse)).ToArray(),
            Normals = _normals.Select(n => Vector3.Transform(n, inverse)).ToArray(),
        };
        // Rigid: no bone weights, but the streams every mesh file keeps.
        mesh.UV = new Vector2[mesh.VertexCount];
        mesh.Colors = Enumerable.Repeat(Color.White, mesh.VertexCount).ToArray();
        mesh.BoneWeights = new BoneWeight[mesh.VertexCount];
        mesh.SetSubMeshes(_triangles.Select(t => t.ToArray()).ToArray());
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// The mesh left in the girl's space and skinned like her skin under it (weights from the body's own shapes), for
    /// pieces that lie on skin bending over several bones: a chain on neck and collarbones.
    /// </summary>
    public Mesh BuildSkinned(string name, Matrix4x4[] bindPoses, SdfModel body)
    {
        var mesh = Build(name, Quaternion.Identity, Vector3.Zero);
        // Each vertex moves as the skin right under it does: a stone standing off the finger follows the finger's skin.
        mesh.BoneWeights = SkinWeights.Compute(body, mesh.Vertices.Select(v => body.Project(v, 6)).ToArray());
        mesh.BindPoses = bindPoses;
        return mesh;
    }

    private void Add(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(normal);
    }

    /// <summary>A flat-shaded triangle with its own vertices, wound so it faces away from <paramref name="inside"/>.</summary>
    private void Facet(int slot, Vector3 inside, Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-18f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (a + b + c) / 3 - inside) < 0)
        {
            (b, c) = (c, b);
            n = -n;
        }
        int start = _positions.Count;
        Add(a, n);
        Add(b, n);
        Add(c, n);
        Triangle(slot, start, start + 1, start + 2);
    }

    private void Triangle(int slot, int a, int b, int c) => _triangles[slot].AddRange([a, b, c]);

    private static Vector3 AnyPerpendicular(Vector3 d)
    {
        var other = MathF.Abs(d.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(d, other));
    }
}
