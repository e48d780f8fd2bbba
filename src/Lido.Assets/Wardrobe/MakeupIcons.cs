using System.Numerics;
using Lido.Assets.Art;
using Lido.Assets.Girls;
using Lido.Engine;
using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// The pictures of the makeup gifts: her own head drawn from its meshes, with the new colour on the piece it colours
/// and framed on it: the whole head for hair, her eyes for eye colours, her mouth for lipstick. Every picture is round
/// to sit on the gift card's disc; close-ups are ringed in white.
/// </summary>
public static class MakeupIcons
{
    public const int Size = 256;

    private static readonly string Version = GirlAssets.GeometryVersion + ".4";

    public static Texture2D Hair => Draw("hair", look => look with { HairColor = Color.Html("#f49ac1") }, Framing.Head);
    public static Texture2D Eyes => Draw("eyes", look => look with { EyeColor = Color.Html("#5b8fd6") }, Framing.Eyes);
    public static Texture2D Lips => Draw("lips", look => look with { LipColor = Color.Html("#ff5a5f") }, Framing.Mouth);

    private enum Framing { Head, Eyes, Mouth }

    /// <summary>Below this she is neck and shoulders, which no makeup picture shows.</summary>
    private const float ChinLevel = 1.39f;

    private static Texture2D Draw(string name, Func<GirlLook, GirlLook> recolour, Framing framing) =>
        GameArt.Picture("makeup-" + name, Size, Size, Version, canvas =>
        {
            var girl = GirlAssets.Build(GirlLooks.All[0]);
            var look = recolour(girl.Look);
            var body = girl.Body;
            bool OnHead(Vector3[] v, int[] t, int i) => v[t[i]].Y > ChinLevel && v[t[i + 1]].Y > ChinLevel && v[t[i + 2]].Y > ChinLevel;
            int[] Head(Mesh mesh, int[] t) => Enumerable.Range(0, t.Length / 3).Where(i => OnHead(mesh.Vertices, t, i * 3)).SelectMany(i => t[(i * 3)..(i * 3 + 3)]).ToArray();

            var skin = Head(body, body.GetTriangles(0));
            var parts = new List<MeshIcon.Part>
            {
                // The mask fades out over the lips' rim; full colour from a little way in, as lipstick sits.
                new(body.Vertices, skin, v => ArtPalette.Of(Color.Lerp(look.SkinTone, look.LipColor, (body.Colors[v].r - 0.15f) / 0.45f)), body.Normals),
                new(body.Vertices, body.GetTriangles(1), _ => ArtPalette.Of(look.BrowColor), body.Normals),
                new(girl.Eyes.Vertices, girl.Eyes.GetTriangles(0), v => ArtPalette.Of(Color.Lerp(new Color(0.97f, 0.96f, 0.95f), look.EyeColor, girl.Eyes.Colors[v].g)), girl.Eyes.Normals),
                new(girl.Eyes.Vertices, girl.Eyes.GetTriangles(1), _ => new SKColor(0x14, 0x0E, 0x10), girl.Eyes.Normals),
                new(girl.Hair.Vertices, Head(girl.Hair, girl.Hair.Triangles), _ => ArtPalette.Of(look.HairColor), girl.Hair.Normals),
            };
            var (centre, width) = framing switch
            {
                Framing.Eyes => Widened(MeshIcon.Frame(girl.Eyes.Vertices), 1.5f),
                Framing.Mouth => Widened(MeshIcon.Frame(skin.Where(v => body.Colors[v].r > 0.5f).Select(v => body.Vertices[v])), 3.6f),
                _ => MeshIcon.Frame(skin.Select(v => body.Vertices[v]).Concat(parts[^1].Triangles.Select(v => girl.Hair.Vertices[v]))),
            };
            bool closeUp = framing != Framing.Head;
            float rim = closeUp ? Size * 0.035f : 0;
            canvas.Save();
            canvas.ClipRoundRect(new SKRoundRect(new SKRect(rim, rim, Size - rim, Size - rim), Size / 2f - rim), antialias: true);
            if (closeUp) canvas.Clear(ArtPalette.Of(look.SkinTone));
            MeshIcon.Paint(canvas, Size, parts, (centre, width), 0.9f);
            canvas.Restore();
            if (!closeUp) return;
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rim, Color = SKColors.White };
            canvas.DrawCircle(Size / 2f, Size / 2f, Size / 2f - rim / 2, ring);
        });

    private static (Vector2, float) Widened((Vector2 Centre, float Width) frame, float by) => (frame.Centre, frame.Width * by);
}
