/*
 * Draws the reusable shapes of the backdrops straight onto the canvas it is given, each call
 * painting over what is already there, so the caller's order decides what is in front. Nothing is
 * kept between calls: paints and paths live for one call, and the shapes with random parts take a
 * seed, so the same arguments give the same picture. The larger shapes build on the smaller ones:
 * Sea starts with VerticalGradient, Palm and Flower finish with Disc, and outlined shapes go
 * through the DrawPath extension. The y axis points down, so a smaller y is higher up.
 */
using SkiaSharp;

namespace Lido.Assets.Backdrops;

/// <summary>The shapes the backdrops are built from: skies, sun, clouds, water, sand, palms, lights.</summary>
internal static class SceneryBrush
{
    /// <summary>
    /// Lets a path builder be drawn like a finished path. The inner call passes an SKPath and so
    /// reaches the canvas's own method, not this one again. A snapshot leaves the builder intact,
    /// which Shore and Palm rely on to draw one outline twice.
    /// </summary>
    public static void DrawPath(this SKCanvas canvas, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Snapshot();
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Stops are fractions of the area's height, in rising order from 0 to 1. In an area from 0 to
    /// 742.4, a stop at 0.45 lies at about 334.
    /// </summary>
    public static void VerticalGradient(SKCanvas canvas, SKRect area, params (float At, SKColor Color)[] stops)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, area.Bottom),
            stops.Select(s => s.Color).ToArray(), stops.Select(s => s.At).ToArray(), SKShaderTileMode.Clamp);
        canvas.DrawRect(area, paint);
    }

    public static void Glow(SKCanvas canvas, SKPoint centre, float radius, SKColor core, SKColor edge)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The core colour turns into the edge colour at 35% of the radius and then fades out. The
        // last stop is the edge colour at alpha 0, not transparent black, so the rim keeps its hue
        // and does not darken.
        paint.Shader = SKShader.CreateRadialGradient(centre, radius, [core, edge, edge.WithAlpha(0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, radius, paint);
    }

    public static void Disc(SKCanvas canvas, SKPoint centre, float radius, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawCircle(centre, radius, paint);
    }

    /// <summary>A soft cloud of overlapping puffs, wider than tall.</summary>
    public static void Cloud(SKCanvas canvas, SKPoint centre, float size, SKColor color)
    {
        // The puffs below are multiples of size and together span about 1.75 sizes across and 1.04
        // down. They are painted one by one, so a translucent colour grows denser where they
        // overlap.
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.06f) };
        (float X, float Y, float R)[] puffs = [(-0.55f, 0.12f, 0.32f), (-0.2f, -0.1f, 0.42f), (0.25f, -0.05f, 0.38f), (0.6f, 0.12f, 0.28f), (0f, 0.16f, 0.36f)];
        foreach (var (x, y, r) in puffs) canvas.DrawCircle(centre.X + x * size, centre.Y + y * size, r * size, paint);
    }

    /// <summary>Water from the horizon down, with light streaks that thin out toward the horizon.</summary>
    public static void Sea(SKCanvas canvas, SKRect area, SKColor far, SKColor near, SKColor sparkle, int seed)
    {
        VerticalGradient(canvas, area, (0, far), (1, near));
        var random = new Random(seed);
        using var paint = new SKPaint { IsAntialias = true, Color = sparkle, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        for (int i = 0; i < 70; i++)
        {
            float depth = (float)random.NextDouble();
            // Squaring the depth crowds the streaks toward the horizon: a depth of 0.5 lies only a
            // quarter of the way down. The same depth makes near streaks longer, thicker and
            // brighter.
            float y = area.Top + depth * depth * area.Height;
            float length = area.Width * (0.03f + 0.12f * depth);
            float x = (float)random.NextDouble() * area.Width;
            paint.StrokeWidth = 1.5f + 5f * depth;
            // Alpha runs from 60 to 180 with depth and replaces whatever alpha the sparkle colour
            // had.
            paint.Color = sparkle.WithAlpha((byte)(60 + 120 * depth));
            canvas.DrawLine(x, y, x + length, y, paint);
        }
    }

    /// <summary>A gentle foam line where the water meets the sand.</summary>
    public static void Shore(SKCanvas canvas, SKSize size, float top, SKColor sand, SKColor wetSand, SKColor foam)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(0, top);
        for (int i = 0; i <= 8; i++)
        {
            float x = size.Width * i / 8f;
            // The control point sits halfway between two ends on the top line, alternately 18
            // above and 22 below it, so the edge swings 9 up and 11 down. The step for i = 0
            // starts and ends at x = 0 and bends outside the left side.
            path.QuadTo(x - size.Width / 16f, top + (i % 2 == 0 ? -18 : 22), x, top);
        }
        path.LineTo(size.Width, size.Height);
        path.LineTo(0, size.Height);
        path.Close();
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // Wet sand turns into dry over the first quarter of the beach. For a beach from 921.6
            // to 1280 that is 89.6 pixels.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, size.Height), [wetSand, sand, sand], [0f, 0.25f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(path, paint);
        }
        using var foamPaint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = foam, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) };
        canvas.DrawPath(path, foamPaint);
    }

    /// <summary>A palm: a curved trunk with rings and a crown of drooping fronds.</summary>
    public static void Palm(SKCanvas canvas, SKPoint foot, float height, float lean, SKColor trunk, SKColor leaf)
    {
        // Lean is the sideways shift per unit of height, positive to the right: height 793.6 with
        // lean 0.18 moves the crown about 143 pixels. The bend has only a fifth of that shift at
        // 0.55 of the height, so the trunk starts steep and curves over later.
        var top = new SKPoint(foot.X + lean * height, foot.Y - height);
        var bend = new SKPoint(foot.X + lean * height * 0.2f, foot.Y - height * 0.55f);
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(foot);
            path.QuadTo(bend, top);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, Color = trunk, StrokeWidth = height * 0.055f };
            canvas.DrawPath(path, paint);
            paint.StrokeWidth = height * 0.035f;
            paint.Color = trunk.WithAlpha(120);
            paint.PathEffect = SKPathEffect.CreateDash([height * 0.008f, height * 0.045f], 0);
            paint.BlendMode = SKBlendMode.Darken;
            canvas.DrawPath(path, paint);
        }
        float reach = height * 0.42f;
        float[] angles = [-170, -140, -110, -75, -45, -15, 15];
        using var leafPaint = new SKPaint { IsAntialias = true, Color = leaf };
        foreach (float angle in angles)
        {
            float radians = angle * MathF.PI / 180f;
            // Negative angles point up. The tip's rise is flattened and then lowered by 0.45 of
            // the reach, while the control point stays high, so a frond arches and droops. At -75
            // degrees the tip ends just 0.08 of the reach above the crown, but the control point
            // is 0.68 above.
            var tip = new SKPoint(top.X + MathF.Cos(radians) * reach, top.Y + MathF.Sin(radians) * reach * 0.55f + reach * 0.45f);
            var control = new SKPoint(top.X + MathF.Cos(radians) * reach * 0.6f, top.Y + MathF.Sin(radians) * reach * 0.6f - reach * 0.1f);
            var normal = new SKPoint(-(tip.Y - top.Y), tip.X - top.X);
            // Dividing by the length makes the sideways offset 0.09 of the reach for each frond,
            // whatever its direction. The height must be above zero, or this length is 0 and the
            // points become NaN.
            float n = MathF.Sqrt(normal.X * normal.X + normal.Y * normal.Y);
            var offset = new SKPoint(normal.X / n * reach * 0.09f, normal.Y / n * reach * 0.09f);
            using var frond = new SKPathBuilder();
            frond.MoveTo(top);
            // One curve goes out on one side of the centre line and the next returns on the other,
            // leaving a leaf about 0.09 of the reach wide in the middle and pointed at both ends.
            frond.QuadTo(control.X + offset.X, control.Y + offset.Y, tip.X, tip.Y);
            frond.QuadTo(control.X - offset.X, control.Y - offset.Y, top.X, top.Y);
            frond.Close();
            canvas.DrawPath(frond, leafPaint);
        }
        // Painted last, so it covers the point where the fronds meet.
        Disc(canvas, top, height * 0.03f, trunk);
    }

    /// <summary>A hibiscus-like flower: five round petals and a bright centre.</summary>
    public static void Flower(SKCanvas canvas, SKPoint centre, float radius, SKColor petal, SKColor heart)
    {
        for (int i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart, and the quarter turn taken off puts the first one
            // straight up.
            float a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
            Disc(canvas, new SKPoint(centre.X + MathF.Cos(a) * radius * 0.55f, centre.Y + MathF.Sin(a) * radius * 0.55f), radius * 0.5f, petal);
        }
        // The petals stop 0.05 of the radius short of the centre, and the heart covers that gap.
        Disc(canvas, centre, radius * 0.22f, heart);
    }

    /// <summary>Out-of-focus lights: soft discs with a brighter rim.</summary>
    public static void Bokeh(SKCanvas canvas, SKSize size, int count, int seed, SKColor[] colors, float top, float bottom)
    {
        var random = new Random(seed);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            var color = colors[random.Next(colors.Length)];
            float r = size.Width * (0.025f + 0.07f * (float)random.NextDouble());
            var c = new SKPoint((float)random.NextDouble() * size.Width, top + (float)random.NextDouble() * (bottom - top));
            // The gradient is tied to one light's centre and radius, so it is made anew for each.
            // Its alphas, 70 inside, 110 near the rim and 0 at the edge, replace those of the
            // given colours.
            paint.Shader = SKShader.CreateRadialGradient(c, r, [color.WithAlpha(70), color.WithAlpha(110), color.WithAlpha(0)], [0f, 0.85f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(c, r, paint);
        }
    }

    /// <summary>A closed polygon filled with one colour (hills, skylines, islands).</summary>
    public static void Silhouette(SKCanvas canvas, SKColor color, params SKPoint[] points)
    {
        using var path = new SKPathBuilder();
        // Points are joined in the order given and the last is linked back to the first, so they
        // must follow the outline.
        path.AddPoly(points, close: true);
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A smooth ridge across the width, through the given heights, filled down to <paramref name="bottom"/>.</summary>
    public static void Ridge(SKCanvas canvas, SKSize size, float bottom, SKColor color, params float[] heights)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(0, bottom);
        path.LineTo(0, heights[0]);
        for (int i = 1; i < heights.Length; i++)
        {
            float x0 = size.Width * (i - 1) / (heights.Length - 1), x1 = size.Width * i / (heights.Length - 1);
            // Both control points lie halfway across at the heights of the two ends, so the curve
            // is level at each given height and does not overshoot it. Five heights at width 720
            // are 180 pixels apart. An empty list throws before this loop.
            path.CubicTo((x0 + x1) / 2, heights[i - 1], (x0 + x1) / 2, heights[i], x1, heights[i]);
        }
        path.LineTo(size.Width, bottom);
        path.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }
}
