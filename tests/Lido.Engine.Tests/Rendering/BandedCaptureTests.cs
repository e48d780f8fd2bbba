/*
 * Checks that a picture drawn in horizontal bands matches the one drawn whole. The first tests
 * cover the geometry: projected points, the off-centre frustum in its two matrix forms, and the
 * cutting of a height into bands. The last drives BandedCapture with RowPainter, a reader that
 * paints row numbers and holds its pictures back until the test delivers them. Drawing and
 * delivery can thus be ordered separately.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Tests.Core;

namespace Lido.Engine.Tests.Rendering;

public class BandedCaptureTests : SceneFixture
{
    /// <summary>
    /// The target texture gives the camera its pixel size, so a test changes the view's shape by
    /// replacing the texture.
    /// </summary>
    private Camera NewCamera(int width, int height)
    {
        var camera = Scene.CreateObject("Camera", typeof(Camera)).GetComponent<Camera>()!;
        camera.Transform.Position = new Vector3(0.3f, 1.2f, -4);
        camera.Transform.LookAt(new Vector3(0, 1, 0));
        camera.FieldOfView = 35;
        camera.TargetTexture = new RenderTexture(width, height);
        return camera;
    }

    private static readonly Vector3[] Points =
        [new(0, 1, 0), new(0.4f, 1.9f, 0.2f), new(-0.5f, 0.1f, -0.3f), new(0.2f, 0.6f, 1.5f), new(-0.1f, 1.45f, 0)];

    [Fact]
    public void A_bands_off_centre_view_puts_every_point_on_the_rows_the_whole_view_does_shifted_by_the_bands_top()
    {
        var camera = NewCamera(108, 192);
        // Taken while the texture is full height and no band is set; the loop below changes the
        // camera.
        var whole = Points.Select(camera.WorldToScreenPoint).ToArray();
        camera.TargetTexture = new RenderTexture(108, 40);
        // Gives tops 0, 40, 80, 120 and 160. The last band runs to row 200, 8 rows past the foot
        // of the picture.
        foreach (var band in PictureBand.Cover(192, 40))
        {
            camera.Band = band;
            for (int i = 0; i < Points.Length; i++)
            {
                var inBand = camera.WorldToScreenPoint(Points[i]);
                Assert.Equal(whole[i].X, inBand.X, 0.001f);
                // A point on row 100 of the whole view is on row 20 of the band from 80. Points
                // outside a band are compared too, with rows below 0 or beyond 40.
                Assert.Equal(whole[i].Y - band.Top, inBand.Y, 0.001f);
                Assert.Equal(whole[i].Z, inBand.Z, 0.0001f);
            }
        }
    }

    [Fact]
    public void The_whole_frustum_is_the_plain_perspective_and_its_gl_form_agrees_on_the_picture_with_depth_from_minus_one_to_one()
    {
        var frustum = ViewFrustum.Perspective(40, 0.5625f, 0.05f, 100);
        var plain = Matrix4x4.CreatePerspectiveFieldOfView(40 * MathUtil.Deg2Rad, 0.5625f, 0.05f, 100);
        // Takes rows 300 to 540 of a picture 1920 rows high.
        var band = frustum.Rows(300, 240, 1920);
        foreach (var (f, numerics) in new[] { (frustum, plain), (band, band.Projection()) })
        {
            // System.Numerics multiplies row vectors from the left, so the GL matrix is transposed
            // before Vector4.Transform can use it.
            var gl = Matrix4x4.Transpose(f.GlProjection());
            foreach (var view in new[] { new Vector3(0.1f, 0.3f, -2), new Vector3(-0.4f, -0.2f, -7), new Vector3(0, 0.05f, -0.5f) })
            {
                var a = Vector4.Transform(new Vector4(view, 1), gl);
                var b = Vector4.Transform(new Vector4(view, 1), numerics);
                Assert.Equal(b.X / b.W, a.X / a.W, 0.0001f);
                Assert.Equal(b.Y / b.W, a.Y / a.W, 0.0001f);
            }
            var near = Vector4.Transform(new Vector4(0, 0, -0.05f, 1), gl);
            var far = Vector4.Transform(new Vector4(0, 0, -100, 1), gl);
            // Depth is checked apart from X and Y because the numerics matrix maps near to far
            // onto 0 to 1, not -1 to 1.
            Assert.Equal(-1, near.Z / near.W, 0.0001f);
            Assert.Equal(1, far.Z / far.W, 0.0001f);
        }
    }

    [Theory]
    [InlineData(1920, 240, 8, 240)]
    [InlineData(2000, 240, 9, 80)]
    [InlineData(100, 240, 1, 100)]
    public void Bands_cover_the_picture_top_to_bottom_and_only_the_last_reaches_past_its_foot(int height, int rows, int count, int lastInside)
    {
        // For 2000 rows, eight bands of 240 reach row 1920, so a ninth is needed and 80 of its
        // rows lie inside the picture.
        var bands = PictureBand.Cover(height, rows);
        Assert.Equal(count, bands.Length);
        Assert.All(bands, band => Assert.Equal(rows, band.Rows));
        Assert.Equal(Enumerable.Range(0, count).Select(i => i * rows), bands.Select(band => band.Top));
        Assert.Equal(lastInside, bands[^1].RowsInside);
    }

    /// <summary>Paints each pixel with its row in the whole picture, as the band says, and hands pictures over when told.</summary>
    private sealed class RowPainter : ICameraReadback
    {
        public readonly List<PictureRead> Waiting = new();
        public readonly List<(Vector3 Position, Quaternion Rotation, float FieldOfView, bool Antialias)> Views = new();

        public byte[] ReadPixelsRgb(Camera camera, bool antialias) => throw new InvalidOperationException("bands are read on a later frame");

        public PictureRead Start(Camera camera, bool antialias, byte[]? into = null)
        {
            Views.Add((camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, antialias));
            // The band must be set on the camera before Start is called; without one, Value
            // throws.
            int w = camera.PixelWidth, h = camera.PixelHeight, top = camera.Band!.Value.Top;
            var rgb = new byte[w * h * 3];
            // The row number is stored as a byte, which stays exact as long as top + y is below
            // 256. The bands here end at row 64.
            for (int y = 0; y < h; y++) rgb.AsSpan(y * w * 3, w * 3).Fill((byte)(top + y));
            var picture = new PictureRead(w, h);
            Waiting.Add(picture);
            _painted[picture] = rgb;
            return picture;
        }

        private readonly Dictionary<PictureRead, byte[]> _painted = new();

        public void Deliver(PictureRead picture) => picture.Complete(_painted[picture]);
    }

    [Fact]
    public void Bands_drawn_a_call_at_a_time_land_in_their_rows_whatever_order_they_come_back_in_and_the_picture_is_done_with_the_last()
    {
        var camera = NewCamera(540, 960);
        var (position, rotation) = (camera.Transform.Position, camera.Transform.Rotation);
        var reader = new RowPainter();
        // Fifty rows in bands of 16 give tops 0, 16, 32 and 48, so the fourth band has just 2 rows
        // inside the picture.
        var capture = new BandedCapture(camera, 6, 50, 16, antialias: true, reader);

        var drawn = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            drawn.Add(capture.DrawNext());
            // The view moves on between frames; the capture keeps the moment it began.
            camera.Transform.Position += new Vector3(0.1f, 0, 0);
            camera.FieldOfView += 2;
        }
        Assert.Equal([false, false, false, true], drawn);
        Assert.Equal(4, reader.Waiting.Count);
        Assert.All(reader.Views, view =>
        {
            // A quaternion and its negative are the same rotation, hence the absolute value of the
            // dot product.
            Assert.True(Vector3.Distance(position, view.Position) < 1e-5f && MathF.Abs(Quaternion.Dot(rotation, view.Rotation)) > 0.99999f, $"drawn from {view}");
            Assert.Equal((35f, true), (view.FieldOfView, view.Antialias));
        });
        Assert.Null(camera.Band);
        Assert.Equal((540, 960), (camera.PixelWidth, camera.PixelHeight));
        // The start 0.3 plus four moves of 0.1. Each DrawNext must put back the moved position
        // after drawing from the old one, or these moves would be lost.
        Assert.Equal(0.7f, camera.Transform.Position.X, 0.0001f);

        // The last band arrives before band 1, so completion has to depend on how many bands have
        // come, not on which one.
        foreach (int i in new[] { 2, 0, 3 }) reader.Deliver(reader.Waiting[i]);
        Assert.False(capture.Picture.IsDone);
        reader.Deliver(reader.Waiting[1]);
        var rgb = capture.Picture.Rgb!;
        // Reads the blue byte of the last column: 18 bytes a row, 15 to the sixth pixel, 2 to
        // blue. Each must equal its row number, which shows the bands were placed by their tops
        // and the rows past 49 dropped.
        Assert.Equal(Enumerable.Range(0, 50).Select(row => (byte)row), Enumerable.Range(0, 50).Select(row => rgb[row * 6 * 3 + 5 * 3 + 2]));
        // Once all the bands are drawn, another call still returns true and starts no new read.
        Assert.True(capture.DrawNext());
        Assert.Equal(4, reader.Waiting.Count);
    }
}
