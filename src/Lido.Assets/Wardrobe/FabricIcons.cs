using Lido.Assets.Art;
using Lido.Engine;
using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// A fabric's pictures: a top made of it, its print laid on the piece as the girl wears it, its sheen as a highlight
/// and its glow as a halo. In the wardrobe's coral when chosen, soft grey otherwise, white for a coloured disc.
/// </summary>
public static class FabricIcons
{
    /// <summary>The top the fabrics are shown on: a broad solid halter, with room for a print and a sheen.</summary>
    private const string ShownOn = "Halter";

    public static Texture2D Draw(string name, IconInk inkOf, Action<SKCanvas>? print, float sheen, bool glow) =>
        GameArt.Picture($"fabric-{name}-{inkOf}", WardrobeIcons.Size, WardrobeIcons.Size, MeshIcon.Version + ".1", canvas =>
        {
            var ink = WardrobeIcons.Colour(inkOf);
            var piece = SwimsuitModels.Tops.First(t => t.Name == ShownOn).Mesh;
            using var tile = print == null ? null : Tile(print);
            using var shader = tile?.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
            var laid = shader == null ? null : new MeshIcon.Print(shader,
                piece.UV.Select(uv => new SKPoint(uv.X * FabricPrints.Size, -uv.Y * FabricPrints.Size)).ToArray());
            var parts = Enumerable.Range(0, piece.SubMeshCount)
                .Select(s => new MeshIcon.Part(piece.Vertices, piece.GetTriangles(s), _ => ink, piece.Normals, laid)).ToArray();
            var frame = MeshIcon.Frame(piece.Vertices);
            var shading = new MeshIcon.Shading(WardrobeIcons.Ambient(inkOf), sheen);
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
