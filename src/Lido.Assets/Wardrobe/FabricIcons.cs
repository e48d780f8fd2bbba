using System.Numerics;
using Lido.Assets.Art;
using Lido.Engine;
using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// A fabric's pictures: a top made of it, its print laid on the piece as the girl wears it, its sheen as a highlight
/// and its glow as a halo; in the wardrobe's coral when chosen, soft grey otherwise. For the gift card's coral disc,
/// a whole bikini of it in pale blush, so a fabric card never looks like a top's (drawn white).
/// </summary>
public static class FabricIcons
{
    /// <summary>The top the fabrics are shown on: a broad solid halter, with room for a print and a sheen.</summary>
    private const string Top = "Halter";

    private const string Bottom = "Briefs";

    /// <summary>Between the top and the briefs on the gift card, in metres.</summary>
    private const float Gap = 0.03f;

    /// <summary>Light enough to stand out on the coral disc, dark enough for a sheen to shine on.</summary>
    private static readonly SKColor Blush = new(0xFF, 0xDD, 0xE6);

    public static Texture2D Draw(string name, IconInk inkOf, Action<SKCanvas>? print, float sheen, bool glow) =>
        GameArt.Picture($"fabric-{name}-{inkOf}", WardrobeIcons.Size, WardrobeIcons.Size, MeshIcon.Version + ".3", canvas =>
        {
            bool onDisc = inkOf == IconInk.OnDisc;
            var ink = onDisc ? Blush : WardrobeIcons.Colour(inkOf);
            var top = SwimsuitModels.Tops.First(t => t.Name == Top).Mesh;
            var pieces = new List<(Mesh Mesh, Vector3[] At)> { (top, top.Vertices) };
            if (onDisc)
            {
                // The briefs are lifted to just below the top, so the pair fills the card without her midriff between.
                var briefs = SwimsuitModels.Bottoms.First(b => b.Name == Bottom).Mesh;
                float lift = top.Vertices.Min(v => v.Y) - briefs.Vertices.Max(v => v.Y) - Gap;
                pieces.Add((briefs, briefs.Vertices.Select(v => v + new Vector3(0, lift, 0)).ToArray()));
            }
            using var tile = print == null ? null : Tile(print);
            using var shader = tile?.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
            var parts = pieces.SelectMany(piece =>
            {
                var laid = shader == null ? null : new MeshIcon.Print(shader,
                    piece.Mesh.UV.Select(uv => new SKPoint(uv.X * FabricPrints.Size, -uv.Y * FabricPrints.Size)).ToArray());
                return Enumerable.Range(0, piece.Mesh.SubMeshCount)
                    .Select(s => new MeshIcon.Part(piece.At, piece.Mesh.GetTriangles(s), _ => ink, piece.Mesh.Normals, laid));
            }).ToArray();
            var frame = MeshIcon.Frame(pieces.SelectMany(p => p.At));
            var shading = new MeshIcon.Shading(onDisc ? 0.7f : WardrobeIcons.Ambient(inkOf), sheen);
            const float fill = 0.82f;
            if (glow)
            {
                // The halo is the piece itself, blurred out in its own ink, behind it.
                using var halo = new SKPaint
                {
                    ImageFilter = SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(ink.WithAlpha(190), SKBlendMode.SrcIn),
                        SKImageFilter.CreateBlur(WardrobeIcons.Size * 0.035f, WardrobeIcons.Size * 0.035f)),
                };
                canvas.SaveLayer(halo);
                MeshIcon.Paint(canvas, WardrobeIcons.Size, parts, frame, fill, shading);
                canvas.Restore();
            }
            MeshIcon.Paint(canvas, WardrobeIcons.Size, parts, frame, fill, shading);
        });

    private static SKImage Tile(Action<SKCanvas> print)
    {
        using var surface = SKSurface.Create(new SKImageInfo(FabricPrints.Size, FabricPrints.Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.White);
        print(surface.Canvas);
        return surface.Snapshot();
    }
}
