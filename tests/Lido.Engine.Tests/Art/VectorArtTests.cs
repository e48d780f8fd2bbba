/*
 * Checks the pixels that VectorArt.Draw hands back after a Skia drawing: straight alpha, smooth
 * edges, and colour carried into transparent pixels.
 */
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Engine.Tests.Art;

public class VectorArtTests
{
    [Fact]
    public void Drawing_starts_transparent_and_comes_out_unpremultiplied_and_anti_aliased()
    {
        var texture = VectorArt.Draw(32, 32, canvas =>
        {
            using var half = VectorArt.Fill(new SKColor(255, 0, 0, 128));
            canvas.DrawRect(0, 0, 16, 32, half);
            using var solid = VectorArt.Fill(SKColors.Blue);
            canvas.DrawCircle(24, 16, 6, solid);
        }, "test");

        Assert.Equal("test", texture.Name);
        var translucent = texture.GetPixel(4, 4).ToBytes();
        // Red stays at 255 under half alpha. Premultiplied pixels would show about 128 here.
        Assert.Equal((255, 0, 0), (translucent.R, translucent.G, translucent.B));
        Assert.InRange(translucent.A, 127, 129);
        // The circle spans rows 10 to 22 and the rectangle ends at column 16, so nothing was drawn
        // at this point.
        Assert.Equal(0, texture.GetPixel(24, 1).ToBytes().A);
        Assert.Equal(255, texture.GetPixel(24, 16).ToBytes().A);
        // Some pixel on the circle's rim is partly covered.
        Assert.Contains(Enumerable.Range(16, 16), x => texture.GetPixel(x, 16).ToBytes().A is > 0 and < 255);
    }

    [Fact]
    public void Transparent_pixels_take_their_neighbours_colour_so_filtering_draws_no_dark_fringe()
    {
        var texture = VectorArt.Draw(16, 16, canvas =>
        {
            using var white = VectorArt.Fill(SKColors.White);
            canvas.DrawRect(4, 4, 8, 8, white);
        }, "square");

        // The square covers 4 to 11 on both axes. The points lie one and two pixels away and in
        // the far corner, so the colour must spread beyond direct neighbours while alpha stays 0.
        foreach (var (x, y) in new[] { (3, 8), (2, 8), (0, 0) })
        {
            var (r, g, b, a) = texture.GetPixel(x, y).ToBytes();
            Assert.Equal((255, 255, 255, 0), (r, g, b, a));
        }
    }
}
