using System.Numerics;
using Lido.Engine;

namespace Lido.Render.Tests;

/// <summary>A picture drawn in bands, each its own multisampled draw, against the same view drawn in one piece.</summary>
[Collection(OneWindow.Name)]
public class BandedPhotoTests
{
    private const int Width = 216, Height = 384, BandRows = 48;

    [WindowFact]
    public void A_multisampled_picture_drawn_in_bands_is_the_one_piece_picture_and_no_seam_shows_a_line()
    {
        PictureRead? whole = null, banded = null;
        WindowRun.Start(scene =>
        {
            var camera = scene.CreateObject("Camera", typeof(Camera)).GetComponent<Camera>()!;
            camera.Transform.Position = new Vector3(0.2f, 0.3f, 5);
            camera.Transform.LookAt(Vector3.Zero);
            camera.ClearColor = new Color(0.1f, 0.1f, 0.15f);
            scene.CreateObject("Light rig", typeof(LightRig));
            PhotoCaptureTests.Band(scene, 1.5f, Color.Red);
            // Edges that cross the seams at every slant, and shading that changes from row to row.
            foreach (var (angle, x, z, color) in new[] { (0.3f, -0.6f, 1f, Color.White), (1.2f, 0.4f, 1.4f, new Color(0.2f, 0.9f, 0.3f)) })
            {
                var bar = scene.CreateObject("Tilted bar", typeof(MeshRenderer));
                bar.Transform.Position = new Vector3(x, 0, z);
                bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
                var renderer = bar.GetComponent<MeshRenderer>()!;
                renderer.Mesh = Primitives.Quad(0.3f, 3.5f);
                renderer.SharedMaterial = new Material(ShaderKind.Unlit) { Color = color };
            }
            var ball = scene.CreateObject("Ball", typeof(MeshRenderer));
            ball.Transform.Position = new Vector3(0.3f, -0.4f, 0.5f);
            var ballRenderer = ball.GetComponent<MeshRenderer>()!;
            ballRenderer.Mesh = Primitives.Sphere(0.9f);
            ballRenderer.SharedMaterial = new Material(ShaderKind.Lit, "Ball") { Color = new Color(0.3f, 0.5f, 0.9f) };
        }, frames: 20, everyFrame: frame =>
        {
            if (frame == 3) whole = CameraReadback.StartAtSize(Camera.Main!, Width, Height, antialias: true);
            if (frame != 4) return;
            var capture = new BandedCapture(Camera.Main!, Width, Height, BandRows, antialias: true);
            while (!capture.DrawNext()) { }
            banded = capture.Picture;
        });

        byte[] a = whole!.Rgb!, b = banded!.Rgb!;
        int worst = 0;
        var rowDifference = new double[Height];
        for (int y = 0; y < Height; y++)
            for (int i = y * Width * 3; i < (y + 1) * Width * 3; i++)
            {
                int d = Math.Abs(a[i] - b[i]);
                worst = Math.Max(worst, d);
                rowDifference[y] += d / (Width * 3.0);
            }
        int worstRow = Array.IndexOf(rowDifference, rowDifference.Max());
        Assert.True(rowDifference[worstRow] < 0.5, $"row {worstRow} differs by {rowDifference[worstRow]:0.00} on average (bands start every {BandRows} rows)");
        // Off-centre, a vertex lands a rounding away from where the whole view puts it, so here and there one of a
        // pixel's four samples falls the other side of an edge: a quarter of a step, on a few lone pixels.
        int flipped = Enumerable.Range(0, a.Length / 3).Count(p => Enumerable.Range(0, 3).Any(c => Math.Abs(a[p * 3 + c] - b[p * 3 + c]) > 8));
        Assert.True(worst <= 255 / 4 + 2, $"a pixel differs by {worst}, more than one sample's share");
        Assert.True(flipped < Width * Height / 1000, $"{flipped} pixels differ");
        // The picture has the edges the test is about: the bars and the ball's rim cross the seams.
        Assert.True(a.Distinct().Count() > 40, "the view is not a flat colour");
    }
}
