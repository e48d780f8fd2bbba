/*
 * Paints eight portrait scenes, one method per whole picture, laid down back to front so that
 * later shapes cover earlier ones. BackdropArt calls them through its Scenes table, for the full
 * picture and again on a scaled, shifted canvas for the button icon, passing the same size both
 * times. Common shapes come from SceneryBrush, and the private helpers at the end draw props for
 * the beach and the pool. No state is shared, so scenes can be painted in parallel, and fixed
 * random seeds make a scene repeat exactly. Many placements are fractions of the size, but some
 * offsets are fixed pixels and do not scale with it.
 */
using SkiaSharp;
using static Lido.Assets.Backdrops.SceneryBrush;

namespace Lido.Assets.Backdrops;

/// <summary>The eight backdrops, each painted into a portrait canvas; the middle stays calm for the girl.</summary>
internal static class BackdropScenes
{
    /// <summary>"#RRGGBB" or "#RRGGBBAA" (alpha last, as the palette was written).</summary>
    private static SKColor Hex(string html)
    {
        // Only the first seven characters go to SKColor.Parse, because it expects alpha first in
        // an eight-digit colour and would read "#FFFFFFE6" as an opaque pale yellow. Text shorter
        // than seven characters throws here.
        var color = SKColor.Parse(html[..7]);
        // The last two digits are the alpha, so "#FFFFFFE6" gives white at 0xE6, which is 230 of
        // 255. A seven-character colour stays opaque.
        return html.Length == 9 ? color.WithAlpha(Convert.ToByte(html[7..], 16)) : color;
    }

    public static void BeachNoon(SKCanvas c, SKSize s)
    {
        float horizon = s.Height * 0.52f;
        VerticalGradient(c, new SKRect(0, 0, s.Width, horizon), (0, Hex("#5EC8F2")), (1, Hex("#D9F4FF")));
        Glow(c, new SKPoint(s.Width * 0.8f, s.Height * 0.1f), s.Width * 0.35f, Hex("#FFFFF4"), Hex("#FFF6C8"));
        Cloud(c, new SKPoint(s.Width * 0.22f, s.Height * 0.16f), s.Width * 0.26f, Hex("#FFFFFFE6"));
        Cloud(c, new SKPoint(s.Width * 0.7f, s.Height * 0.3f), s.Width * 0.18f, Hex("#FFFFFFCC"));
        // The sea spans 0.52 to 0.72 of the height, 665.6 to 921.6 in a 1280-high picture, and the
        // shore starts at the same 0.72. Change the two together.
        Sea(c, new SKRect(0, horizon, s.Width, s.Height * 0.72f), Hex("#2BA6C9"), Hex("#5FE0D6"), Hex("#FFFFFF"), 11);
        Shore(c, s, s.Height * 0.72f, Hex("#F7DFAE"), Hex("#E9C98F"), Hex("#FFFFFFDD"));
        Palm(c, new SKPoint(s.Width * 0.06f, s.Height * 0.98f), s.Height * 0.62f, 0.18f, Hex("#A57A4C"), Hex("#3FAE6A"));
        DrawUmbrella(c, new SKPoint(s.Width * 0.84f, s.Height * 0.8f), s.Width * 0.2f);
    }

    public static void Sunset(SKCanvas c, SKSize s)
    {
        float horizon = s.Height * 0.58f;
        VerticalGradient(c, new SKRect(0, 0, s.Width, horizon), (0, Hex("#5B3C8C")), (0.45f, Hex("#E0679A")), (0.8f, Hex("#FF9E6B")), (1, Hex("#FFD08A")));
        Glow(c, new SKPoint(s.Width * 0.5f, horizon), s.Width * 0.6f, Hex("#FFF1C1"), Hex("#FFB36BAA"));
        // The sun is centred on the horizon, and the sea, painted later from that line down, hides
        // its lower half. With the sea painted first, the whole disc would show.
        Disc(c, new SKPoint(s.Width * 0.5f, horizon), s.Width * 0.13f, Hex("#FFE7A8"));
        Cloud(c, new SKPoint(s.Width * 0.25f, s.Height * 0.22f), s.Width * 0.3f, Hex("#F6A3C055"));
        Cloud(c, new SKPoint(s.Width * 0.78f, s.Height * 0.34f), s.Width * 0.24f, Hex("#FFC29A66"));
        Sea(c, new SKRect(0, horizon, s.Width, s.Height), Hex("#C4669A"), Hex("#3E2F6B"), Hex("#FFD9A0"), 23);
        // Trunk and leaves share one dark colour, so both palms read as outlines against the glow.
        // Their feet lie at 1.02 of the height, below the picture, so the trunks run out of the
        // frame.
        Palm(c, new SKPoint(s.Width * 0.92f, s.Height * 1.02f), s.Height * 0.7f, -0.2f, Hex("#2B1E3A"), Hex("#2B1E3A"));
        Palm(c, new SKPoint(s.Width * 0.02f, s.Height * 1.02f), s.Height * 0.5f, 0.22f, Hex("#2B1E3A"), Hex("#2B1E3A"));
    }

    public static void Pool(SKCanvas c, SKSize s)
    {
        float deck = s.Height * 0.34f;
        VerticalGradient(c, new SKRect(0, 0, s.Width, deck), (0, Hex("#8FD8FF")), (1, Hex("#E8F8FF")));
        // Equal neighbouring heights give a flat roof and unequal ones a smooth step, so this
        // ridge reads as a building. Its lowest point is 90 pixels above the deck, which keeps the
        // windows, 80 to 30 pixels above it, inside the wall.
        Ridge(c, s, deck, Hex("#FFF3E6"), deck - 120, deck - 120, deck - 180, deck - 180, deck - 90);
        using (var windows = new SKPaint { IsAntialias = true, Color = Hex("#BFE6F5") })
            for (int i = 0; i < 5; i++) c.DrawRoundRect(new SKRect(s.Width * (0.08f + i * 0.18f), deck - 80, s.Width * (0.18f + i * 0.18f), deck - 30), 8, 8, windows);
        VerticalGradient(c, new SKRect(0, deck, s.Width, deck + 40), (0, Hex("#FFFFFF")), (1, Hex("#E6EEF2")));
        float water = deck + 40;
        VerticalGradient(c, new SKRect(0, water, s.Width, s.Height), (0, Hex("#38C6E8")), (1, Hex("#17A0D4")));
        using var caustic = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Hex("#FFFFFF55"), StrokeCap = SKStrokeCap.Round };
        var random = new Random(5);
        for (int row = 0; row < 14; row++)
        {
            using var path = new SKPathBuilder();
            // The rows share the water evenly: in a 1280-high picture it starts at 475.2, so the
            // rows lie about 57.5 apart, from 515.2 down to about 1262.5.
            float y = water + 40 + row * (s.Height - water) / 14f;
            path.MoveTo(-20, y);
            // A ripple starts 20 pixels left of the picture and ends past its right edge, at 780
            // for a width of 720, so the round line ends stay out of sight. Each piece returns to
            // y, and its control point moves by up to 15 pixels, which bends the curve by half as
            // much.
            for (float x = 0; x < s.Width + 60; x += 60)
                path.QuadTo(x + 30, y + (float)(random.NextDouble() * 30 - 15), x + 60, y);
            // Lines thicken from 3 at the far edge to 9.5 in the nearest row, which gives the flat
            // water depth. This replaces the width set when the paint was made.
            caustic.StrokeWidth = 3 + row * 0.5f;
            c.DrawPath(path, caustic);
        }
        // The ladder starts 10 pixels below the deck's top and runs 0.12 of the height down, past
        // the 40-pixel rim into the water, so it has to be painted after both.
        DrawPoolLadder(c, new SKPoint(s.Width * 0.82f, deck + 10), s.Height * 0.12f);
        DrawFloat(c, new SKPoint(s.Width * 0.2f, s.Height * 0.86f), s.Width * 0.14f);
    }

    public static void PalmGarden(SKCanvas c, SKSize s)
    {
        VerticalGradient(c, new SKRect(0, 0, s.Width, s.Height), (0, Hex("#BFF0D9")), (0.55f, Hex("#E9FBEF")), (1, Hex("#7CCB8E")));
        Ridge(c, s, s.Height, Hex("#9ED9A5"), s.Height * 0.62f, s.Height * 0.58f, s.Height * 0.64f, s.Height * 0.6f);
        Palm(c, new SKPoint(s.Width * 0.12f, s.Height * 0.9f), s.Height * 0.62f, 0.1f, Hex("#8A6A45"), Hex("#2F9A57"));
        Palm(c, new SKPoint(s.Width * 0.9f, s.Height * 0.92f), s.Height * 0.68f, -0.12f, Hex("#8A6A45"), Hex("#268B4D"));
        Palm(c, new SKPoint(s.Width * 0.72f, s.Height * 0.7f), s.Height * 0.38f, 0.05f, Hex("#A88A63"), Hex("#5DBB7A"));
        // The nearer hill comes after the palms so that it buries the feet of the two large ones,
        // at 0.9 and 0.92 of the height. The small palm's foot, at 0.7, stays in view on the pale
        // hill behind.
        Ridge(c, s, s.Height, Hex("#4FAF6A"), s.Height * 0.86f, s.Height * 0.82f, s.Height * 0.88f, s.Height * 0.84f, s.Height * 0.87f);
        var random = new Random(3);
        for (int i = 0; i < 14; i++)
        {
            // A flower takes three random numbers in a fixed order: x, y, then size. An extra draw
            // or another order would move the flowers that follow.
            var at = new SKPoint((float)random.NextDouble() * s.Width, s.Height * (0.86f + 0.12f * (float)random.NextDouble()));
            Flower(c, at, s.Width * (0.025f + 0.02f * (float)random.NextDouble()), i % 3 == 0 ? Hex("#FFB347") : Hex("#FF5E8A"), Hex("#FFF2A8"));
        }
    }

    public static void YachtDeck(SKCanvas c, SKSize s)
    {
        float horizon = s.Height * 0.45f;
        VerticalGradient(c, new SKRect(0, 0, s.Width, horizon), (0, Hex("#4FB6F0")), (1, Hex("#CFF0FF")));
        Cloud(c, new SKPoint(s.Width * 0.3f, s.Height * 0.14f), s.Width * 0.24f, Hex("#FFFFFFE0"));
        Sea(c, new SKRect(0, horizon, s.Width, s.Height * 0.7f), Hex("#1D7FB8"), Hex("#2AA7D8"), Hex("#FFFFFF"), 41);
        float deck = s.Height * 0.7f;
        VerticalGradient(c, new SKRect(0, deck, s.Width, s.Height), (0, Hex("#D7A66F")), (1, Hex("#B07A45")));
        // Thirteen seams fan out from the middle, 0.04 of the width apart at the deck's far edge
        // and 0.2 at the bottom (28.8 and 144 pixels at width 720), so the planks seem to run
        // toward the viewer.
        using (var seams = new SKPaint { IsAntialias = true, Color = Hex("#8C5E33AA"), StrokeWidth = 3 })
            for (int i = -6; i <= 6; i++) c.DrawLine(s.Width / 2 + i * s.Width * 0.04f, deck, s.Width / 2 + i * s.Width * 0.2f, s.Height, seams);
        using var rail = new SKPaint { IsAntialias = true, Color = Hex("#FFFFFF"), StrokeWidth = 10, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(0, deck - s.Height * 0.08f, s.Width, deck - s.Height * 0.08f, rail);
        c.DrawLine(0, deck - s.Height * 0.04f, s.Width, deck - s.Height * 0.04f, rail);
        for (int i = 0; i <= 6; i++) c.DrawLine(s.Width * i / 6f, deck - s.Height * 0.08f, s.Width * i / 6f, deck, rail);
        // The same paint now turns blue and thinner for the mast, so the white rails and posts
        // must be drawn before this point.
        rail.Color = Hex("#1F4E79");
        rail.StrokeWidth = 8;
        c.DrawLine(s.Width * 0.9f, 0, s.Width * 0.9f, deck - s.Height * 0.08f, rail);
        // The sail's upright side lies on the mast's x, 0.9 of the width, so mast and sail must
        // move together.
        Silhouette(c, Hex("#FFFFFFEE"), new SKPoint(s.Width * 0.9f, s.Height * 0.04f), new SKPoint(s.Width * 0.9f, s.Height * 0.5f), new SKPoint(s.Width * 0.62f, s.Height * 0.5f));
    }

    public static void NightLights(SKCanvas c, SKSize s)
    {
        VerticalGradient(c, new SKRect(0, 0, s.Width, s.Height), (0, Hex("#120F35")), (0.6f, Hex("#3B2168")), (1, Hex("#7A3A7E")));
        // One generator feeds the stars, then the buildings, then the windows. Changing the number
        // of stars therefore also reshapes the skyline. The bokeh lights have their own seed and
        // are not affected.
        var random = new Random(7);
        for (int i = 0; i < 60; i++)
            Disc(c, new SKPoint((float)random.NextDouble() * s.Width, (float)random.NextDouble() * s.Height * 0.4f), 1.5f + (float)random.NextDouble() * 2, Hex("#FFFFFFB0"));
        Glow(c, new SKPoint(s.Width * 0.78f, s.Height * 0.13f), s.Width * 0.16f, Hex("#FFF8E0"), Hex("#FFF3C466"));
        // These lights reach down to 0.75 of the height and come before the skyline, so the
        // buildings stand in front of them.
        Bokeh(c, s, 36, 13, [Hex("#FFC96B"), Hex("#FF7EB6"), Hex("#8FD3FF"), Hex("#FFE29A")], s.Height * 0.35f, s.Height * 0.75f);
        float sky = s.Height * 0.74f;
        var skyline = new List<SKPoint> { new(0, s.Height) };
        float x = 0;
        // Buildings are 0.06 to 0.14 of the width wide and are added until the right edge is
        // reached, so there are 8 to 17. The last may run past the edge; the outline then returns
        // to the bottom corner outside the picture.
        while (x < s.Width)
        {
            float w = s.Width * (0.06f + 0.08f * (float)random.NextDouble());
            float top = sky - s.Height * (0.04f + 0.16f * (float)random.NextDouble());
            skyline.Add(new SKPoint(x, top));
            skyline.Add(new SKPoint(x + w, top));
            x += w;
        }
        skyline.Add(new SKPoint(s.Width, s.Height));
        Silhouette(c, Hex("#1B1338"), skyline.ToArray());
        using var windows = new SKPaint { Color = Hex("#FFD98A") };
        for (int i = 0; i < 90; i++)
        {
            float wx = (float)random.NextDouble() * s.Width, wy = sky - s.Height * 0.02f - (float)random.NextDouble() * s.Height * 0.1f;
            c.DrawRect(wx, wy, 6, 9, windows);
        }
        // This ground strip starts at 0.8 of the height and covers the feet of the buildings,
        // whose outline goes down to the bottom of the picture.
        VerticalGradient(c, new SKRect(0, sky + s.Height * 0.06f, s.Width, s.Height), (0, Hex("#2A1D4E")), (1, Hex("#4A2C6E")));
    }

    public static void Studio(SKCanvas c, SKSize s)
    {
        VerticalGradient(c, new SKRect(0, 0, s.Width, s.Height), (0, Hex("#FBE9EE")), (0.6f, Hex("#F6DCE4")), (1, Hex("#EBC9D4")));
        using (var floor = new SKPaint { IsAntialias = true })
        {
            // The light fades to nothing at 0.8 of the width, 576 pixels at width 720, which is
            // also the oval's half-width. The oval is only 256 pixels high each way, so its top
            // cuts the light while it is still about 56% opaque, and that edge marks where floor
            // meets wall.
            floor.Shader = SKShader.CreateRadialGradient(new SKPoint(s.Width / 2, s.Height * 0.82f), s.Width * 0.8f, [Hex("#FFF6F8"), Hex("#F3D3DD00")], SKShaderTileMode.Clamp);
            c.DrawOval(new SKRect(-s.Width * 0.3f, s.Height * 0.62f, s.Width * 1.3f, s.Height * 1.02f), floor);
        }
        Glow(c, new SKPoint(s.Width * 0.5f, s.Height * 0.38f), s.Width * 0.7f, Hex("#FFFFFFCC"), Hex("#FFF4F766"));
        // The softboxes stand out of every frame, off the picture's top corners; only their light falls on the wall.
        Glow(c, new SKPoint(-s.Width * 0.05f, s.Height * 0.12f), s.Width * 0.6f, Hex("#FFFFFFB0"), Hex("#FFF3EC55"));
        Glow(c, new SKPoint(s.Width * 1.05f, s.Height * 0.12f), s.Width * 0.6f, Hex("#FFFFFFB0"), Hex("#FFF3EC55"));
    }

    public static void TropicalLagoon(SKCanvas c, SKSize s)
    {
        float horizon = s.Height * 0.5f;
        VerticalGradient(c, new SKRect(0, 0, s.Width, horizon), (0, Hex("#3FB8F5")), (1, Hex("#DDF7FF")));
        Cloud(c, new SKPoint(s.Width * 0.72f, s.Height * 0.12f), s.Width * 0.28f, Hex("#FFFFFFEE"));
        Cloud(c, new SKPoint(s.Width * 0.2f, s.Height * 0.26f), s.Width * 0.16f, Hex("#FFFFFFCC"));
        // Both ridges stand on the horizon, the paler, taller one first so that the darker one
        // overlaps it. Their heights are fixed pixels above that line, up to 260.
        Ridge(c, s, horizon, Hex("#5AAE7A"), horizon - 40, horizon - 190, horizon - 260, horizon - 120, horizon - 20);
        Ridge(c, s, horizon, Hex("#3C9466"), horizon - 10, horizon - 60, horizon - 140, horizon - 30, horizon);
        Sea(c, new SKRect(0, horizon, s.Width, s.Height), Hex("#19B7C7"), Hex("#8CF0E0"), Hex("#FFFFFF"), 59);
        // The sandbar runs off the right side, at 1.05 of the width, so no end shows there. It
        // comes after the sea and before the palm, whose foot at 0.86 by 0.88 falls inside it.
        Silhouette(c, Hex("#F4E2B8"), new SKPoint(s.Width * 0.55f, s.Height * 0.98f), new SKPoint(s.Width * 0.7f, s.Height * 0.86f), new SKPoint(s.Width * 1.05f, s.Height * 0.82f), new SKPoint(s.Width * 1.05f, s.Height * 1.02f));
        Palm(c, new SKPoint(s.Width * 0.86f, s.Height * 0.88f), s.Height * 0.5f, -0.15f, Hex("#9C7448"), Hex("#2FA062"));
    }

    /// <summary>
    /// The canopy's centre is 1.6 radii above the foot and 0.2 to its left, which tilts the pole.
    /// The canopy is drawn afterwards and covers the pole's upper end.
    /// </summary>
    private static void DrawUmbrella(SKCanvas c, SKPoint foot, float radius)
    {
        using var pole = new SKPaint { IsAntialias = true, Color = Hex("#FFFFFF"), StrokeWidth = radius * 0.05f };
        var top = new SKPoint(foot.X - radius * 0.2f, foot.Y - radius * 1.6f);
        c.DrawLine(foot, top, pole);
        SKColor[] stripes = [Hex("#FF6F91"), Hex("#FFFFFF"), Hex("#FFC75F"), Hex("#FFFFFF"), Hex("#FF6F91")];
        var oval = new SKRect(top.X - radius, top.Y - radius * 0.45f, top.X + radius, top.Y + radius * 0.45f);
        for (int i = 0; i < stripes.Length; i++)
        {
            using var paint = new SKPaint { IsAntialias = true, Color = stripes[i] };
            // Skia measures angles clockwise from the right, so five wedges of 36 degrees starting
            // at 180 fill just the upper half of the oval. Another number of stripes needs a step
            // of 180 divided by that number.
            c.DrawArc(oval, 180 + i * 36, 36, true, paint);
        }
    }

    private static void DrawPoolLadder(SKCanvas c, SKPoint top, float height)
    {
        using var metal = new SKPaint { IsAntialias = true, Color = Hex("#E4EEF2"), StrokeWidth = 8, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        foreach (float dx in new[] { 0f, 60f })
        {
            using var path = new SKPathBuilder();
            path.MoveTo(top.X + dx, top.Y + height);
            path.LineTo(top.X + dx, top.Y);
            // Each post ends in a curve that rises and bends 30 pixels to the left, forming the
            // handle.
            path.QuadTo(top.X + dx, top.Y - 40, top.X + dx - 30, top.Y - 30);
            c.DrawPath(path, metal);
        }
        // Rungs sit at one, two and three quarters of the height, and their 60-pixel span matches
        // the distance between the posts.
        for (int i = 1; i < 4; i++) c.DrawLine(top.X, top.Y + height * i / 4f, top.X + 60, top.Y + height * i / 4f, metal);
    }

    private static void DrawFloat(SKCanvas c, SKPoint centre, float radius)
    {
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.45f };
        var oval = new SKRect(centre.X - radius, centre.Y - radius * 0.55f, centre.X + radius, centre.Y + radius * 0.55f);
        for (int i = 0; i < 8; i++)
        {
            // Eight arcs of 45 degrees close the ring. The count must stay even, or two pieces of
            // the same colour would meet where the ring closes.
            ring.Color = i % 2 == 0 ? Hex("#FF7A9C") : Hex("#FFFFFF");
            c.DrawArc(oval, i * 45, 45, false, ring);
        }
    }
}
