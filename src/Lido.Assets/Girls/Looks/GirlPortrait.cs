/*
 * Paints a flat vector portrait from a GirlLook alone, without meshes or skeleton. For hands Paint
 * to GameArt.Picture as the drawing callback, and Paint layers its shapes from back to front, so
 * the order of the draw calls decides what covers what. Sk turns the engine's colours into Skia's.
 */
using Lido.Assets.Art;
using Lido.Engine;
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Assets.Girls;

/// <summary>A girl's roster portrait: her face, eyes, lips and hair style in her own colours on a soft disc.</summary>
public static class GirlPortrait
{
    private const int Size = 256;

    /// <summary>
    /// The picture's name comes from look.Name alone, so looks need distinct names to be told apart
    /// here.
    /// </summary>
    public static Texture2D For(GirlLook look) =>
        GameArt.Picture("portrait-" + look.Name, Size, Size, "1", canvas => Paint(canvas, look));

    private static void Paint(SKCanvas canvas, GirlLook look)
    {
        // From here on coordinates run from 0 to 100 whatever Size is: at 256 the scale is 2.56,
        // so a radius of 48 becomes about 123 pixels.
        canvas.Scale(Size / 100f);
        using var backdrop = VectorArt.Fill(ArtPalette.CoralLight.WithAlpha(90));
        canvas.DrawCircle(50, 50, 48, backdrop);

        using var hair = VectorArt.Fill(Sk(look.HairColor));
        using var skin = VectorArt.Fill(Sk(look.SkinTone));
        // Hair behind the face first, the style's own front shape after it.
        switch (look.HairStyle)
        {
            case HairStyle.LongWavy:
                canvas.DrawRoundRect(new SKRect(22, 24, 78, 92), 26, 26, hair);
                break;
            case HairStyle.Ponytail:
                canvas.DrawCircle(50, 40, 27, hair);
                canvas.DrawOval(new SKRect(62, 8, 84, 34), hair);
                break;
            case HairStyle.Bob:
                canvas.DrawRoundRect(new SKRect(20, 20, 80, 72), 28, 28, hair);
                break;
        }
        canvas.DrawRect(new SKRect(43, 66, 57, 84), skin);
        canvas.DrawOval(new SKRect(29, 26, 71, 74), skin);
        // Closed shapes whose lower edge forms the hairline: nearly level at about y 37 for the
        // bob, arched up to about y 34 for the other styles.
        using var fringe = SKPath.ParseSvgPathData(look.HairStyle == HairStyle.Bob
            ? "M26 46 C26 22 74 22 74 46 L74 40 C60 36 40 36 26 40 Z"
            : "M28 44 C30 20 70 20 72 44 C62 32 46 30 28 44 Z");
        canvas.DrawPath(fringe, hair);

        using var white = VectorArt.Fill(SKColors.White);
        using var iris = VectorArt.Fill(Sk(look.EyeColor));
        using var lash = VectorArt.Stroke(new SKColor(0x3A, 0x28, 0x30), 1.6f);
        foreach (float x in new[] { 40f, 60f })
        {
            canvas.DrawOval(new SKRect(x - 6, 46, x + 6, 56), white);
            canvas.DrawCircle(x, 51.5f, 4f, iris);
            // Skia measures angles clockwise from the right, so 190 plus a sweep of 160 passes
            // over the top of the eye and leaves the lower lid bare.
            canvas.DrawArc(new SKRect(x - 6.5f, 45.5f, x + 6.5f, 56), 190, 160, false, lash);
        }
        using var lips = VectorArt.Fill(Sk(look.LipColor));
        canvas.DrawOval(new SKRect(44, 63, 56, 68), lips);
        using var cheek = VectorArt.Fill(ArtPalette.Coral.WithAlpha(50));
        canvas.DrawCircle(35, 61, 4, cheek);
        canvas.DrawCircle(65, 61, 4, cheek);
    }

    private static SKColor Sk(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new SKColor(r, g, b, a);
    }
}
