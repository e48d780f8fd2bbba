using System.Text;
using SkiaSharp;

namespace Lido.Assets.Art;

/// <summary>
/// The game's icons, drawn on a 24-unit grid. Solid shapes with rounded corners and cut-out
/// details read best over the studio's photos at phone size; arrows and marks are strokes of
/// the shared line weight. Each shape is sized by eye so icons look equally large side by side.
/// </summary>
public static class IconDrawings
{
    public static void Draw(IconKind kind, SKCanvas canvas, int size)
    {
        using var pen = new IconPen(canvas, size);
        switch (kind)
        {
            case IconKind.Lock: Lock(pen); break;
            case IconKind.Video: Video(pen); break;
            case IconKind.Heart: Heart(pen); break;
            case IconKind.Home: Home(pen); break;
            case IconKind.Back: pen.Stroke("M15 4.5 L7.5 12 L15 19.5", 3.2f); break;
            case IconKind.Next: pen.Stroke("M9 4.5 L16.5 12 L9 19.5", 3.2f); break;
            case IconKind.Camera: Camera(pen); break;
            case IconKind.Gear: Gear(pen); break;
            case IconKind.Check: pen.Stroke("M4.5 12.8 L9.6 17.8 L19.5 6.5", 3.2f); break;
            case IconKind.Close: pen.Stroke("M6 6 L18 18 M18 6 L6 18", 3.2f); break;
            case IconKind.Coin: Coin(pen); break;
            case IconKind.Star: pen.Fill(StarPath(12f, 12.7f, 9.6f, 4.3f, 5), rounding: 2.4f); break;
            case IconKind.Gift: Gift(pen); break;
            case IconKind.Palette: Palette(pen); break;
            case IconKind.Sparkle: Sparkle(pen); break;
            case IconKind.Gallery: Gallery(pen); break;
            case IconKind.Zoom: Zoom(pen); break;
            case IconKind.Rotate: Rotate(pen); break;
            case IconKind.Pan: Pan(pen); break;
            case IconKind.Pinch: Pinch(pen); break;
            case IconKind.Hair: pen.Fill("M12 2.5 C5.8 2.5 3.5 7.5 3.5 13 V21 H8 V12.5 C8 9.4 9.8 7.2 12 7.2 C14.2 7.2 16 9.4 16 12.5 V21 H20.5 V13 C20.5 7.5 18.2 2.5 12 2.5 Z", rounding: 1.4f); break;
            case IconKind.Lips: Lips(pen); break;
            case IconKind.Swatches: Swatches(pen); break;
            case IconKind.Eye: Eye(pen); break;
            case IconKind.Brow: pen.Stroke("M3 15 C7 8.5 15 7.5 21 10.5", 3.8f); break;
            case IconKind.Music: Music(pen); break;
            case IconKind.Speaker: Speaker(pen); break;
            case IconKind.Vibrate: Vibrate(pen); break;
            case IconKind.Undo: Undo(pen); break;
            case IconKind.Redo: Redo(pen); break;
            case IconKind.Compare: Compare(pen); break;
            case IconKind.Download: Download(pen); break;
            case IconKind.Eyedropper: Eyedropper(pen); break;
            case IconKind.Keyboard: Keyboard(pen); break;
            case IconKind.Light: Light(pen); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>A pipette lying from top right to bottom left: bulb, collar, glass and tip.</summary>
    private static void Eyedropper(IconPen pen)
    {
        pen.Circle(17.4f, 6.6f, 4.4f);
        pen.Stroke("M11.4 7.6 L16.4 12.6", 3.4f);
        pen.Stroke("M13.8 10.2 L6 18", 3.6f);
        pen.Stroke("M6 18 L3.4 20.6", 2f);
    }

    private static void Zoom(IconPen pen)
    {
        pen.Circle(10f, 10f, 7.6f);
        pen.CutCircle(10f, 10f, 5f);
        pen.Stroke("M15.4 15.4 L20.6 20.6", 3.4f);
        pen.Stroke("M10 7 V13 M7 10 H13", 2.2f);
    }

    /// <summary>An arrow that turns back on itself, to the left.</summary>
    private static void Undo(IconPen pen)
    {
        pen.Stroke("M8.5 8.5 H14 A5.75 5.75 0 0 1 14 20 H7.5", 2.8f);
        pen.Fill("M2.5 8.5 L9.5 3 V14 Z", rounding: 1.2f);
    }

    private static void Redo(IconPen pen)
    {
        pen.Stroke("M15.5 8.5 H10 A5.75 5.75 0 0 0 10 20 H16.5", 2.8f);
        pen.Fill("M21.5 8.5 L14.5 3 V14 Z", rounding: 1.2f);
    }

    /// <summary>A disc half solid, half open: before and after.</summary>
    private static void Compare(IconPen pen)
    {
        pen.Circle(12f, 12f, 9.6f);
        pen.CutCircle(12f, 12f, 7.2f);
        pen.Fill("M12 4.8 A7.2 7.2 0 0 0 12 19.2 Z");
    }

    /// <summary>A sun: a disc and eight short rounded rays.</summary>
    private static void Light(IconPen pen)
    {
        pen.Circle(12f, 12f, 4.8f);
        pen.Stroke("M12 1.8 V4.6 M12 19.4 V22.2 M1.8 12 H4.6 M19.4 12 H22.2 M4.8 4.8 L6.8 6.8 M17.2 17.2 L19.2 19.2 M4.8 19.2 L6.8 17.2 M17.2 6.8 L19.2 4.8", 2.4f);
    }

    private static void Rotate(IconPen pen)
    {
        pen.Stroke("M19.5 12 A7.5 7.5 0 1 1 13.5 4.65", 2.8f);
        pen.Fill("M12.2 1 L18 4.9 L12.2 8.8 Z", rounding: 1.2f);
    }

    private static void Pan(IconPen pen)
    {
        pen.Stroke("M12 5 V19 M5 12 H19", 2.4f);
        pen.Fill("M12 1.5 L15.5 5.5 H8.5 Z M12 22.5 L8.5 18.5 H15.5 Z M1.5 12 L5.5 8.5 V15.5 Z M22.5 12 L18.5 15.5 V8.5 Z", rounding: 1f);
    }

    private static void Pinch(IconPen pen)
    {
        pen.Stroke("M10 14 L5.5 18.5 M14 10 L18.5 5.5", 2.6f);
        pen.Fill("M3 21 L3.6 14.4 L9.6 20.4 Z M21 3 L20.4 9.6 L14.4 3.6 Z", rounding: 1f);
        pen.Circle(12f, 12f, 2f);
    }

    private static void Swatches(IconPen pen)
    {
        pen.Circle(7.5f, 8f, 4.6f);
        pen.Circle(16.5f, 8f, 4.6f);
        pen.Circle(7.5f, 17f, 4.6f);
        pen.Circle(16.5f, 17f, 4.6f);
    }

    private static void Lips(IconPen pen)
    {
        pen.Fill("M2.5 12 C5.5 7.5 9 7.5 12 9.6 C15 7.5 18.5 7.5 21.5 12 C18.5 17.2 15.2 19.2 12 19.2 C8.8 19.2 5.5 17.2 2.5 12 Z", rounding: 1f);
        pen.CutStroke("M4.5 12 C9 13.6 15 13.6 19.5 12", 1.5f);
    }

    private static void Eye(IconPen pen)
    {
        pen.Fill("M1.5 12 C6 5.5 18 5.5 22.5 12 C18 18.5 6 18.5 1.5 12 Z", rounding: 1f);
        pen.CutCircle(12f, 12f, 4.6f);
        pen.Circle(12f, 12f, 2.4f);
    }

    private static void Lock(IconPen pen)
    {
        pen.Stroke("M8 11 V7.8 A4 4 0 0 1 16 7.8 V11");
        pen.RoundRect(4.5f, 10f, 19.5f, 21.5f, 3f);
        pen.CutCircle(12f, 14.8f, 1.8f);
        pen.CutStroke("M12 15 V18", 1.8f);
    }

    private static void Video(IconPen pen)
    {
        pen.RoundRect(2f, 5f, 22f, 19f, 4f);
        pen.Cut("M10 8.8 L15.6 12 L10 15.2 Z", rounding: 1.8f);
    }

    private static void Heart(IconPen pen) =>
        pen.Fill("M12 20.4 C8.6 18.2 2.6 14 2.6 8.6 C2.6 5.6 4.9 3.6 7.6 3.6 C9.5 3.6 11 4.6 12 6.2 " +
                 "C13 4.6 14.5 3.6 16.4 3.6 C19.1 3.6 21.4 5.6 21.4 8.6 C21.4 14 15.4 18.2 12 20.4 Z", rounding: 1.2f);

    private static void Home(IconPen pen)
    {
        pen.Fill("M5.2 10.6 L12 4.6 L18.8 10.6 V19 Q18.8 21 16.8 21 H7.2 Q5.2 21 5.2 19 Z", rounding: 1f);
        pen.Stroke("M2.8 11.4 L12 3.4 L21.2 11.4");
        pen.CutRoundRect(10f, 14.2f, 14f, 22f, 1.6f);
    }

    /// <summary>A rounded board with two rows of keys and a space bar cut out of it.</summary>
    private static void Keyboard(IconPen pen)
    {
        pen.RoundRect(1.5f, 5.5f, 22.5f, 18.5f, 2.8f);
        for (int i = 0; i < 5; i++)
        {
            float x = 3.7f + i * 3.5f;
            pen.CutRoundRect(x, 8f, x + 2.4f, 10.4f, 0.6f);
            pen.CutRoundRect(x, 11.4f, x + 2.4f, 13.8f, 0.6f);
        }
        pen.CutRoundRect(7.2f, 14.9f, 16.8f, 16.6f, 0.6f);
    }

    private static void Camera(IconPen pen)
    {
        pen.RoundRect(8f, 4f, 16f, 9f, 1.8f);
        pen.RoundRect(2f, 7f, 22f, 20f, 3.6f);
        pen.CutCircle(12f, 13.5f, 4.6f);
        pen.Circle(12f, 13.5f, 2.8f);
        pen.CutCircle(18.3f, 10.2f, 1f);
    }

    private static void Gear(IconPen pen)
    {
        const int teeth = 8;
        for (int i = 0; i < teeth; i++)
        {
            pen.Canvas.Save();
            pen.Canvas.RotateDegrees(i * 360f / teeth, 12f, 12f);
            pen.RoundRect(10.1f, 1.8f, 13.9f, 7f, 1.2f);
            pen.Canvas.Restore();
        }
        pen.Circle(12f, 12f, 7.6f);
        pen.CutCircle(12f, 12f, 3.2f);
    }

    private static void Coin(IconPen pen)
    {
        pen.Circle(12f, 12f, 10f);
        pen.CutStroke("M12 4.6 A7.4 7.4 0 1 1 11.99 4.6", 1.3f);
        pen.Cut(StarPath(12f, 12.4f, 4.3f, 1.9f, 5), rounding: 0.8f);
    }

    private static void Gift(IconPen pen)
    {
        pen.Fill("M12 7.6 C10.6 3.4 6.2 2.8 6.2 5.4 C6.2 7.2 9.6 7.6 12 7.6 Z", rounding: 1.4f);
        pen.Fill("M12 7.6 C13.4 3.4 17.8 2.8 17.8 5.4 C17.8 7.2 14.4 7.6 12 7.6 Z", rounding: 1.4f);
        pen.RoundRect(2.5f, 7.2f, 21.5f, 11.8f, 1.6f);
        pen.RoundRect(4f, 11.2f, 20f, 21.5f, 2f);
        pen.CutStroke("M2 11.6 H22", 1.1f);
        pen.CutStroke("M10.2 7 V22 M13.8 7 V22", 1.1f);
    }

    private static void Palette(IconPen pen)
    {
        pen.Fill("M12 2.4 C6.4 2.4 2.2 6.6 2.2 12 C2.2 17.4 6.4 21.6 11.6 21.6 C13.4 21.6 14.1 20.4 13.4 19 " +
                 "C12.6 17.4 13.6 15.6 15.6 15.6 H17.6 C20 15.6 21.8 13.9 21.8 11.4 C21.8 6.4 17.4 2.4 12 2.4 Z", rounding: 0.6f);
        pen.CutCircle(7.2f, 12.2f, 1.75f);
        pen.CutCircle(8.8f, 7.3f, 1.75f);
        pen.CutCircle(13.8f, 6.2f, 1.75f);
        pen.CutCircle(17.6f, 9.6f, 1.75f);
    }

    private static void Sparkle(IconPen pen)
    {
        pen.Fill(FourPointStar(10.5f, 13f, 8.6f), rounding: 0.8f);
        pen.Fill(FourPointStar(18.6f, 5.4f, 3.6f), rounding: 0.6f);
    }

    /// <summary>An arrow down into a tray: saved to the computer.</summary>
    private static void Download(IconPen pen)
    {
        pen.Stroke("M12 2.8 V12.5", 3.2f);
        pen.Fill("M6.4 10.4 L12 16.4 L17.6 10.4 Z", rounding: 1.2f);
        pen.Stroke("M3.6 15.5 V19.4 Q3.6 20.8 5 20.8 H19 Q20.4 20.8 20.4 19.4 V15.5", 2.8f);
    }

    private static void Gallery(IconPen pen)
    {
        pen.Stroke("M7 3.2 H18.4 Q21.2 3.2 21.2 6 V15.8", 2f);
        pen.RoundRect(2.2f, 7f, 17.6f, 21.2f, 3f);
        pen.Cut("M4.6 18.6 L8.6 13.8 L11.2 16.6 L12.8 15 L15.4 18.6 Z", rounding: 0.9f);
        pen.CutCircle(12.8f, 10.9f, 1.55f);
    }

    private static void Music(IconPen pen)
    {
        pen.Fill("M8.4 5.6 L20 2.8 V6.6 L8.4 9.4 Z", rounding: 0.6f);
        pen.Stroke("M9.4 8 V17.6 M19 5 V15.2", 2.2f);
        pen.Circle(6.6f, 17.8f, 3.1f);
        pen.Circle(16.2f, 15.4f, 3.1f);
    }

    private static void Speaker(IconPen pen)
    {
        pen.Fill("M2.6 9 Q2.6 8 3.6 8 H7 L12.6 3.4 V20.6 L7 16 H3.6 Q2.6 16 2.6 15 Z", rounding: 1f);
        pen.Stroke("M15.6 8.8 Q17.6 12 15.6 15.2", 2.2f);
        pen.Stroke("M18.4 5.8 Q22.4 12 18.4 18.2", 2.2f);
    }

    private static void Vibrate(IconPen pen)
    {
        pen.RoundRect(7.6f, 2.6f, 16.4f, 21.4f, 2.6f);
        pen.CutRoundRect(9.4f, 5f, 14.6f, 17.4f, 0.8f);
        pen.Stroke("M4.2 8 V16 M19.8 8 V16", 2f);
        pen.Stroke("M1.6 10 V14 M22.4 10 V14", 1.6f);
    }

    private static string StarPath(float cx, float cy, float outer, float inner, int points)
    {
        var svg = new StringBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            float angle = MathF.PI * i / points - MathF.PI / 2f;
            svg.Append(FormattableString.Invariant($"{(i == 0 ? 'M' : 'L')}{cx + radius * MathF.Cos(angle)} {cy + radius * MathF.Sin(angle)} "));
        }
        return svg.Append('Z').ToString();
    }

    /// <summary>A four-pointed twinkle with inward-curving sides.</summary>
    private static string FourPointStar(float cx, float cy, float r)
    {
        float k = r * 0.18f;
        return FormattableString.Invariant(
            $"M{cx} {cy - r} Q{cx + k} {cy - k} {cx + r} {cy} Q{cx + k} {cy + k} {cx} {cy + r} Q{cx - k} {cy + k} {cx - r} {cy} Q{cx - k} {cy - k} {cx} {cy - r} Z");
    }
}
