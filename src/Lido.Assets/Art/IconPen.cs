using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Assets.Art;

/// <summary>
/// Draws icon glyphs on a 24-unit grid, white on transparent, so every icon shares one stroke
/// weight and rounding. Cut paints erase, for holes and separations inside a shape.
/// </summary>
internal sealed class IconPen : IDisposable
{
    public const float Grid = 24f;
    public const float Line = 2.6f;

    private readonly SKCanvas _canvas;
    private readonly SKPaint _fill = VectorArt.Fill(SKColors.White);
    private readonly SKPaint _stroke = VectorArt.Stroke(SKColors.White, Line);
    private readonly SKPaint _cutFill = VectorArt.Fill(SKColors.Transparent);
    private readonly SKPaint _cutStroke = VectorArt.Stroke(SKColors.Transparent, Line);

    public IconPen(SKCanvas canvas, int size)
    {
        _canvas = canvas;
        _canvas.Scale(size / Grid);
        _cutFill.BlendMode = SKBlendMode.Clear;
        _cutStroke.BlendMode = SKBlendMode.Clear;
    }

    public SKCanvas Canvas => _canvas;

    /// <summary>Fills an SVG path; a thin stroke of the same path rounds its corners.</summary>
    public void Fill(string svg, float rounding = 0f)
    {
        using var path = SKPath.ParseSvgPathData(svg);
        _canvas.DrawPath(path, _fill);
        if (rounding > 0f) Stroke(path, rounding, cut: false);
    }

    public void Stroke(string svg, float width = Line)
    {
        using var path = SKPath.ParseSvgPathData(svg);
        Stroke(path, width, cut: false);
    }

    public void Cut(string svg, float rounding = 0f)
    {
        using var path = SKPath.ParseSvgPathData(svg);
        _canvas.DrawPath(path, _cutFill);
        if (rounding > 0f) Stroke(path, rounding, cut: true);
    }

    public void CutStroke(string svg, float width)
    {
        using var path = SKPath.ParseSvgPathData(svg);
        Stroke(path, width, cut: true);
    }

    public void Circle(float x, float y, float radius) => _canvas.DrawCircle(x, y, radius, _fill);
    public void CutCircle(float x, float y, float radius) => _canvas.DrawCircle(x, y, radius, _cutFill);

    public void RoundRect(float left, float top, float right, float bottom, float radius) =>
        _canvas.DrawRoundRect(new SKRect(left, top, right, bottom), radius, radius, _fill);

    public void CutRoundRect(float left, float top, float right, float bottom, float radius) =>
        _canvas.DrawRoundRect(new SKRect(left, top, right, bottom), radius, radius, _cutFill);

    private void Stroke(SKPath path, float width, bool cut)
    {
        var paint = cut ? _cutStroke : _stroke;
        paint.StrokeWidth = width;
        _canvas.DrawPath(path, paint);
    }

    public void Dispose()
    {
        _fill.Dispose();
        _stroke.Dispose();
        _cutFill.Dispose();
        _cutStroke.Dispose();
    }
}
