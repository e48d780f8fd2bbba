using System.Numerics;
using Lido.Engine;
using Lido.Assets.Art;
using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// Draws a mesh as a flat-shaded picture seen from the front (her left on the right), fitted to a square icon:
/// so every wardrobe icon shows the very piece the girl wears. Pictures are kept in the art cache.
/// </summary>
public static class MeshIcon
{
    /// <summary>Follows the meshes, so an icon is drawn again when its mesh changes.</summary>
    private static readonly string Version = WardrobeMeshes.Version + ".1";

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 0.6f, 0.7f));

    /// <param name="vertices">Positions to draw, the mesh's own when null (an accessory placed on her, say).</param>
    public static Texture2D Draw(Mesh mesh, int size, Func<int, SKColor> colourOfSubMesh, string name, Vector3[]? vertices = null, float fill = 0.82f) =>
        GameArt.Picture("wardrobe-" + name, size, size, Version, canvas => Paint(canvas, mesh, size, colourOfSubMesh, vertices ?? mesh.Vertices, fill));

    /// <summary>
    /// Triangles to draw, each corner in the colour <see cref="Colour"/> gives its vertex; lit by the vertex
    /// <see cref="Normals"/> when given (smooth), else by each face's own (faceted, as cut stones are).
    /// </summary>
    public sealed record Part(Vector3[] Vertices, int[] Triangles, Func<int, SKColor> Colour, Vector3[]? Normals = null);

    private static void Paint(SKCanvas canvas, Mesh mesh, int size, Func<int, SKColor> colourOfSubMesh, Vector3[] v, float fill) =>
        Paint(canvas, size, Enumerable.Range(0, mesh.SubMeshCount).Select(s => new Part(v, mesh.GetTriangles(s), _ => colourOfSubMesh(s))).ToArray(), Frame(v), fill);

    /// <summary>The smallest square round the points, seen from the front: centre and width.</summary>
    public static (Vector2 Centre, float Width) Frame(IEnumerable<Vector3> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var extent = max - min;
        return ((min + max) * 0.5f, MathF.Max(extent.X, extent.Y));
    }

    /// <summary>Draws the parts' front faces, far to near, with the square <paramref name="frame"/> filling <paramref name="fill"/> of the icon.</summary>
    public static void Paint(SKCanvas canvas, int size, IReadOnlyList<Part> parts, (Vector2 Centre, float Width) frame, float fill)
    {
        var faces = new List<(float Depth, SKPoint A, SKPoint B, SKPoint C, SKColor CA, SKColor CB, SKColor CC)>();
        float scale = size * fill / frame.Width;
        var centre = frame.Centre;
        SKPoint Screen(Vector3 p) => new(size * 0.5f + (p.X - centre.X) * scale, size * 0.5f - (p.Y - centre.Y) * scale);

        foreach (var part in parts)
        {
            var v = part.Vertices;
            var t = part.Triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                var a = v[t[i]];
                var b = v[t[i + 1]];
                var c = v[t[i + 2]];
                var n = Vector3.Cross(b - a, c - a);
                if (n.Z <= 0) continue;
                n = Vector3.Normalize(n);
                SKColor Corner(int k) => Shade(part.Colour(t[i + k]), Lit(part.Normals?[t[i + k]] ?? n));
                faces.Add(((a.Z + b.Z + c.Z) / 3, Screen(a), Screen(b), Screen(c), Corner(0), Corner(1), Corner(2)));
            }
        }
        faces.Sort((x, y) => x.Depth.CompareTo(y.Depth));

        var points = new SKPoint[faces.Count * 3];
        var colours = new SKColor[faces.Count * 3];
        for (int i = 0; i < faces.Count; i++)
        {
            (points[3 * i], points[3 * i + 1], points[3 * i + 2]) = (faces[i].A, faces[i].B, faces[i].C);
            (colours[3 * i], colours[3 * i + 1], colours[3 * i + 2]) = (faces[i].CA, faces[i].CB, faces[i].CC);
        }
        // Vertex colours are multiplied by the paint's: white leaves them as they are.
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawVertices(SKVertexMode.Triangles, points, colours, paint);
    }

    private static float Lit(Vector3 normal) => 0.62f + 0.38f * MathF.Max(0, Vector3.Dot(normal, Light));

    private static SKColor Shade(SKColor c, float light) =>
        new((byte)Math.Min(255, c.Red * light), (byte)Math.Min(255, c.Green * light), (byte)Math.Min(255, c.Blue * light), c.Alpha);
}
