/*
 * Tests reading pixels back from a camera, both as a whole image and as the single pixel under a
 * window point. The first test relies on the default readback; the second passes in a fake reader
 * whose colours encode their own position, so a returned colour tells which pixel was picked.
 */
using Lido.Engine;
using Lido.Engine.Tests.Core;

namespace Lido.Engine.Tests.Rendering;

public class CameraReadbackTests : SceneFixture
{
    [Fact]
    public void Without_a_window_a_camera_reads_back_as_its_clear_colour_at_its_size()
    {
        var camera = Scene.CreateObject("Camera", typeof(Camera)).GetComponent<Camera>()!;
        camera.ClearColor = Color.FromBytes(10, 20, 30);
        camera.TargetTexture = new RenderTexture(4, 3);
        var pixels = CameraReadback.ReadPixelsRgb(camera);
        // Three bytes per pixel with no row padding: 4 * 3 * 3 = 36.
        Assert.Equal(4 * 3 * 3, pixels.Length);
        Assert.Equal(new byte[] { 10, 20, 30, 10, 20, 30 }, pixels[..6]);
    }

    [Fact]
    public void A_window_point_reads_the_pixel_under_it_inside_the_cameras_viewport()
    {
        var camera = Scene.CreateObject("Camera", typeof(Camera)).GetComponent<Camera>()!;
        // The lower right quarter of the window.
        camera.Viewport = new System.Numerics.Vector4(0.5f, 0, 0.5f, 0.5f);
        var reader = new CoordinatePixels();
        // Window points count down from the top while the viewport's y counts up from the bottom,
        // so y = 0 with height 0.5 begins halfway down the window.
        float left = Screen.Width * 0.5f, top = Screen.Height * 0.5f;

        // Fractions are dropped: 3.6 and 5.2 give column 3, row 5, where rounding would give
        // column 4.
        Assert.Equal(Color.FromBytes(3, 5, 7), CameraReadback.ReadPixel(camera, new(left + 3.6f, top + 5.2f), reader));
        Assert.Null(CameraReadback.ReadPixel(camera, new(left - 1, top + 5), reader));
        Assert.Null(CameraReadback.ReadPixel(camera, new(left + 3, top - 1), reader));
        // The far edges are exclusive; the last pixel lies just before Width and Height.
        Assert.Null(CameraReadback.ReadPixel(camera, new(Screen.Width, Screen.Height), reader));
    }

    /// <summary>Each pixel's red and green are its column and row (modulo 256), blue is 7.</summary>
    private sealed class CoordinatePixels : ICameraReadback
    {
        public byte[] ReadPixelsRgb(Camera camera, bool antialias)
        {
            int w = camera.PixelWidth, h = camera.PixelHeight;
            var rgb = new byte[w * h * 3];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w + x) * 3;
                    (rgb[i], rgb[i + 1], rgb[i + 2]) = ((byte)x, (byte)y, 7);
                }
            return rgb;
        }
    }
}
