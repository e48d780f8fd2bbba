namespace Lido.Engine;

/// <summary>
/// Where game code asks for a camera's image. The window installs the GPU reader; without a window
/// the image is the camera's clear colour, at the camera's size.
/// </summary>
public static class CameraReadback
{
    public static readonly ICameraReadback Headless = new ClearColorReadback();

    public static ICameraReadback Current { get; set; } = Headless;

    public static byte[] ReadPixelsRgb(Camera camera, bool antialias = false) => Current.ReadPixelsRgb(camera, antialias);

    /// <summary>The camera's view at a size of its own (a target made for it and freed after), whatever it draws into otherwise.</summary>
    public static byte[] ReadPixelsRgbAtSize(Camera camera, int width, int height, bool antialias = false)
    {
        var previous = camera.TargetTexture;
        var target = new RenderTexture(width, height, "readback " + camera.Name);
        try
        {
            camera.TargetTexture = target;
            return ReadPixelsRgb(camera, antialias);
        }
        finally
        {
            camera.TargetTexture = previous;
            target.Release();
        }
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
