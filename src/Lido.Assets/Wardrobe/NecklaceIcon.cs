using System.Numerics;
using Lido.Assets.Art;
using Lido.Engine;
using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// A necklace's picture: the front of the chain as it hangs on her, every strand ringed in a deep shade of its own
/// metal, so a fine chain still reads on a white button.
/// </summary>
internal static class NecklaceIcon
{
    public static Texture2D Draw(string name, Mesh mesh, IReadOnlyList<Material> materials, Matrix4x4 view) =>
        GameArt.Picture("wardrobe-" + name, WardrobeIcons.Size, WardrobeIcons.Size, MeshIcon.Version + ".necklace.1", canvas =>
        {
            var seen = mesh.Vertices.Select(v => Vector3.Transform(v, view)).ToArray();
            // The half of the chain behind her neck would cross the picture as a bar: only the front half is drawn.
            float middle = (mesh.Vertices.Min(v => v.Z) + mesh.Vertices.Max(v => v.Z)) / 2;
            var chain = Enumerable.Range(0, mesh.SubMeshCount).Select(s => new MeshIcon.Part(seen, InFront(mesh, mesh.GetTriangles(s), middle),
                _ => ArtPalette.Of(materials[Math.Min(s, materials.Count - 1)].Color))).ToArray();

            var metal = ArtPalette.Of(materials[0].Color);
            var rim = new SKColor((byte)(metal.Red * 0.45f), (byte)(metal.Green * 0.42f), (byte)(metal.Blue * 0.45f));
            using var outline = new SKPaint
            {
                ImageFilter = SKImageFilter.CreateMerge(
                    SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(rim, SKBlendMode.SrcIn), SKImageFilter.CreateDilate(1.8f, 1.8f)),
                    null),
            };
            canvas.SaveLayer(outline);
            MeshIcon.Paint(canvas, WardrobeIcons.Size, chain, MeshIcon.Frame(chain.SelectMany(p => p.Triangles.Select(i => seen[i]))), 0.84f);
            canvas.Restore();
        });

    private static int[] InFront(Mesh mesh, int[] t, float z) =>
        Enumerable.Range(0, t.Length / 3)
            .Where(f => mesh.Vertices[t[f * 3]].Z + mesh.Vertices[t[f * 3 + 1]].Z + mesh.Vertices[t[f * 3 + 2]].Z > 3 * z)
            .SelectMany(f => t[(f * 3)..(f * 3 + 3)]).ToArray();
}
