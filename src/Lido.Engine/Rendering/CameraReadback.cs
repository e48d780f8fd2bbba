using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// Where game code asks for a camera's image. The reader belongs to the thread that draws, as a GPU's context
/// does: the window installs the GPU reader on its own thread; on any other thread (a headless run, games stepped
/// side by side in tests) the image is the camera's clear colour, at the camera's size, unless it installs its own.
/// </summary>
public static class CameraReadback
{
    public static readonly ICameraReadback Headless = new ClearColorReadback();

    [ThreadStatic] private static ICameraReadback? _current;

    /// <summary>This thread's reader.</summary>
    public static ICameraReadback Current
    {
        get => _current ?? Headless;
        set => _current = value;
    }

    public static byte[] ReadPixelsRgb(Camera camera, bool antialias = false) => Current.ReadPixelsRgb(camera, antialias);

    /// <summary>Readies the targets of a picture to be taken later at this size (see <see cref="ICameraReadback.Prepare"/>).</summary>
    public static bool Prepare(int width, int height, bool antialias = false) => Current.Prepare(width, height, antialias);

    /// <summary>
    /// The camera's view at a size of its own (a target made for it and freed after), whatever it draws into
    /// otherwise: drawn now, its pixels handed over on a later frame (see <see cref="ICameraReadback.Start"/>).
    /// </summary>
    public static PictureRead StartAtSize(Camera camera, int width, int height, bool antialias = false)
    {
        var previous = camera.TargetTexture;
        var target = new RenderTexture(width, height, "readback " + camera.Name);
        try
        {
            camera.TargetTexture = target;
            return Current.Start(camera, antialias);
        }
        finally
        {
            camera.TargetTexture = previous;
            target.Release();
        }
    }

    /// <summary>Hands over every picture still on its way, now.</summary>
    public static void FinishAll() => Current.FinishAll();

    /// <summary>
    /// The colour a camera drawing to the window shows at a window point (pixels, origin top-left); null when
    /// the point lies outside the camera's viewport. Reads through <paramref name="reader"/>, else the current reader.
    /// </summary>
    public static Color? ReadPixel(Camera camera, Vector2 windowPoint, ICameraReadback? reader = null)
    {
        int width = camera.PixelWidth, height = camera.PixelHeight;
        // The viewport is measured from the window's bottom-left, the point from its top-left.
        int x = (int)MathF.Floor(windowPoint.X - camera.Viewport.X * Screen.Width);
        int y = (int)MathF.Floor(windowPoint.Y - (1 - camera.Viewport.Y - camera.Viewport.W) * Screen.Height);
        if (x < 0 || y < 0 || x >= width || y >= height) return null;
        var rgb = (reader ?? Current).ReadPixelsRgb(camera, antialias: false);
        int i = (y * width + x) * 3;
        if (i + 2 >= rgb.Length) return null;
        return Color.FromBytes(rgb[i], rgb[i + 1], rgb[i + 2]);
    }

    private sealed class ClearColorReadback : ICameraReadback
    {
        public byte[] ReadPixelsRgb(Camera camera, bool antialias)
        {
            var (r, g, b, _) = camera.ClearColor.ToBytes();
            var pixels = new byte[camera.PixelWidth * camera.PixelHeight * 3];
            for (int i = 0; i < pixels.Length; i += 3)
            {
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
            }
            return pixels;
        }
    }
}
