using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Assets.Art;

/// <summary>
/// Rounded panels and buttons for nine-slice drawing. Each picture carries a transparent margin
/// for its soft shadow; the borders cover the margin plus the corner radius, so stretching only
/// ever repeats straight edges.
/// </summary>
public static class PanelDrawings
{
    public readonly record struct Layout(int Width, int Height, int Left, int Top, int Right, int Bottom);

    /// <summary>How far in from a card picture's edge its white body starts: what a player sees as the card.</summary>
    public const int CardMargin = 20;
    private const int CardRadius = 40;
    private const int PillHeight = 112, PillRadius = 48, PillSide = 14, PillTop = 10, PillBottom = 22, PillWidth = 168;
    private const int RoundDiameter = 112, RoundMargin = 16;

    public static Layout LayoutOf(PanelKind kind) => kind switch
    {
        PanelKind.Card => Uniform(2 * (CardMargin + CardRadius) + 8, CardMargin + CardRadius),
        PanelKind.RoundButton => Uniform(RoundDiameter + 2 * RoundMargin, RoundDiameter / 2 + RoundMargin),
        _ => new Layout(PillWidth, PillTop + PillHeight + PillBottom,
            PillSide + PillRadius, PillTop + PillRadius, PillSide + PillRadius, PillBottom + PillRadius),
    };

    public static void Draw(PanelKind kind, SKCanvas canvas)
    {
        switch (kind)
        {
            case PanelKind.Card: Card(canvas); break;
            case PanelKind.PrimaryButton: Pill(canvas, ArtPalette.CoralLight, ArtPalette.Coral, ArtPalette.CoralDeep); break;
            case PanelKind.SecondaryButton: Pill(canvas, ArtPalette.TurquoiseLight, ArtPalette.Turquoise, ArtPalette.TurquoiseDeep); break;
            case PanelKind.PrimaryOutlineButton: OutlinePill(canvas, ArtPalette.Coral); break;
            case PanelKind.SecondaryOutlineButton: OutlinePill(canvas, ArtPalette.Turquoise); break;
            case PanelKind.RoundButton: Round(canvas); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    private static Layout Uniform(int size, int border) => new(size, size, border, border, border, border);

    private static void Card(SKCanvas canvas)
    {
        var layout = LayoutOf(PanelKind.Card);
        var body = SKRect.Create(CardMargin, CardMargin, layout.Width - 2 * CardMargin, layout.Height - 2 * CardMargin);
        Shadow(canvas, new SKRoundRect(body, CardRadius), ArtPalette.Shadow, offsetY: 5f, sigma: 6f);
        using var white = VectorArt.Fill(SKColors.White);
        canvas.DrawRoundRect(new SKRoundRect(body, CardRadius), white);
    }

    private static SKRect PillBody() => SKRect.Create(PillSide, PillTop, PillWidth - 2 * PillSide, PillHeight);

    /// <summary>A raised pill: a darker lip below, a gradient face and a soft highlight on top.</summary>
    private static void Pill(SKCanvas canvas, SKColor light, SKColor face, SKColor deep)
    {
        var body = PillBody();
        Shadow(canvas, new SKRoundRect(body, PillRadius), deep.WithAlpha(0x55), offsetY: 7f, sigma: 5f);
        using var lip = VectorArt.Fill(deep);
        canvas.DrawRoundRect(new SKRoundRect(body, PillRadius), lip);

        var top = new SKRect(body.Left, body.Top, body.Right, body.Bottom - 7f);
        using var gradient = VectorArt.Fill(face);
        gradient.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top.Top), new SKPoint(0, top.Bottom),
            [light, face], [0f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(new SKRoundRect(top, PillRadius), gradient);

        var shine = new SKRect(top.Left + 18f, top.Top + 7f, top.Right - 18f, top.Top + 30f);
        using var highlight = VectorArt.Fill(SKColors.White.WithAlpha(0x40));
        canvas.DrawRoundRect(new SKRoundRect(shine, 11.5f), highlight);
    }

    private static void OutlinePill(SKCanvas canvas, SKColor ring)
    {
        const float width = 6f;
        var body = PillBody();
        Shadow(canvas, new SKRoundRect(body, PillRadius), ArtPalette.Shadow, offsetY: 5f, sigma: 5f);
        using var fill = VectorArt.Fill(SKColors.White.WithAlpha(0xF0));
        canvas.DrawRoundRect(new SKRoundRect(body, PillRadius), fill);
        using var stroke = VectorArt.Stroke(ring, width);
        var inset = body;
        inset.Inflate(-width / 2f, -width / 2f);
        canvas.DrawRoundRect(new SKRoundRect(inset, PillRadius - width / 2f), stroke);
    }

    private static void Round(SKCanvas canvas)
    {
        float centre = RoundMargin + RoundDiameter / 2f;
        var disc = SKRect.Create(RoundMargin, RoundMargin, RoundDiameter, RoundDiameter);
        Shadow(canvas, new SKRoundRect(disc, RoundDiameter / 2f), ArtPalette.Shadow, offsetY: 4f, sigma: 5f);
        using var white = VectorArt.Fill(SKColors.White);
        canvas.DrawCircle(centre, centre, RoundDiameter / 2f, white);
    }

    private static void Shadow(SKCanvas canvas, SKRoundRect shape, SKColor color, float offsetY, float sigma)
    {
        using var paint = VectorArt.Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        canvas.Save();
        canvas.Translate(0f, offsetY);
        canvas.DrawRoundRect(shape, paint);
        canvas.Restore();
    }
}
