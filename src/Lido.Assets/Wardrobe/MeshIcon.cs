using System.Numerics;
using Lido.Engine;
using Lido.Assets.Art;
using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// Draws a mesh as a shaded picture seen from the front (her left on the right), fitted to a square icon:
/// so every wardrobe icon shows the very piece the girl wears. Pictures are kept in the art cache.
/// </summary>
public static class MeshIcon
{
    /// <summary>Follows the meshes, so an icon is drawn again when its mesh changes.</summary>
    internal static readonly string Version = WardrobeMeshes.Version + ".2";

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 0.6f, 0.7f));
    private static readonly Vector3 Highlight = Vector3.Normalize(Light + Vector3.UnitZ);

    /// <param name="vertices">Positions to draw, the mesh's own when null (an accessory placed on her, say).</param>
    public static Texture2D Draw(Mesh mesh, int size, Func<int, SKColor> colourOfSubMesh, string name, Vector3[]? vertices = null, float fill = 0.82f, Shading? shading = null) =>
        GameArt.Picture("wardrobe-" + name, size, size, Version, canvas =>
        {
            var v = vertices ?? mesh.Vertices;
            Paint(canvas, size, PartsOf(mesh, v, colourOfSubMesh), Frame(v), fill, shading ?? Shading.Matte);
        });

    /// <summary>Each sub-mesh as a part in its own colour, lit face by face.</summary>
    public static Part[] PartsOf(Mesh mesh, Vector3[] vertices, Func<int, SKColor> colourOfSubMesh) =>
        Enumerable.Range(0, mesh.SubMeshCount).Select(s => new Part(vertices, mesh.GetTriangles(s), _ => colourOfSubMesh(s))).ToArray();

    /// <summary>
    /// Triangles to draw, each corner in the colour <see cref="Colour"/> gives its vertex; lit by the vertex
    /// <see cref="Normals"/> when given (smooth), else by each face's own (faceted, as cut stones are); with a
    /// <see cref="Print"/> laid over the colour when given.
    /// </summary>
    public sealed record Part(Vector3[] Vertices, int[] Triangles, Func<int, SKColor> Colour, Vector3[]? Normals = null, Print? Print = null);

    /// <summary>A repeating picture laid on a part, multiplying its colour: the shader and each vertex's place on it, in the shader's pixels.</summary>
    public sealed record Print(SKShader Shader, SKPoint[] Places);

    /// <summary>How much light reaches faces turned from the lamp, and how strong the lamp's highlight shines on them.</summary>
    public readonly record struct Shading(float Ambient, float Sheen)
    {
        public static readonly Shading Matte = new(0.62f, 0f);
    }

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

    private readonly record struct Face(float Depth, Print? Print, int A, int B, int C, Part Part, SKColor CA, SKColor CB, SKColor CC);

    /// <summary>Draws the parts' front faces, far to near, with the square <paramref name="frame"/> filling <paramref name="fill"/> of the icon.</summary>
    public static void Paint(SKCanvas canvas, int size, IReadOnlyList<Part> parts, (Vector2 Centre, float Width) frame, float fill, Shading? shading = null)
    {
        var light = shading ?? Shading.Matte;
        var faces = new List<Face>();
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
                SKColor Corner(int k) => Shade(part.Colour(t[i + k]), part.Normals?[t[i + k]] ?? n, light);
                faces.Add(new Face((a.Z + b.Z + c.Z) / 3, part.Print, t[i], t[i + 1], t[i + 2], part, Corner(0), Corner(1), Corner(2)));
            }
        }
        faces.Sort((x, y) => x.Depth.CompareTo(y.Depth));

        float scale = size * fill / frame.Width;
        var centre = frame.Centre;
        SKPoint Screen(Vector3 p) => new(size * 0.5f + (p.X - centre.X) * scale, size * 0.5f - (p.Y - centre.Y) * scale);

        // Vertex colours are multiplied by the paint's (and by a print's shader): white leaves them as they are.
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // Far to near in runs of faces that share a print, one draw a run.
        for (int start = 0; start < faces.Count;)
        {
            var print = faces[start].Print;
            int end = start;
            while (end < faces.Count && faces[end].Print == print) end++;
            int count = (end - start) * 3;
            var points = new SKPoint[count];
            var colours = new SKColor[count];
            var places = print == null ? null : new SKPoint[count];
            for (int f = start, j = 0; f < end; f++, j += 3)
            {
                var face = faces[f];
                var v = face.Part.Vertices;
                (points[j], points[j + 1], points[j + 2]) = (Screen(v[face.A]), Screen(v[face.B]), Screen(v[face.C]));
                (colours[j], colours[j + 1], colours[j + 2]) = (face.CA, face.CB, face.CC);
                if (places != null) (places[j], places[j + 1], places[j + 2]) = (print!.Places[face.A], print.Places[face.B], print.Places[face.C]);
            }
            paint.Shader = print?.Shader;
            canvas.DrawVertices(SKVertexMode.Triangles, points, places, colours, SKBlendMode.Modulate, null, paint);
            start = end;
        }
    }

    private static SKColor Shade(SKColor c, Vector3 normal, Shading shading)
    {
        float lit = shading.Ambient + (1 - shading.Ambient) * MathF.Max(0, Vector3.Dot(normal, Light));
        float shine = shading.Sheen * 255 * MathF.Pow(MathF.Max(0, Vector3.Dot(normal, Highlight)), 24);
        byte Channel(byte value) => (byte)Math.Min(255, value * lit + shine);
        return new(Channel(c.Red), Channel(c.Green), Channel(c.Blue), c.Alpha);
    }
}
