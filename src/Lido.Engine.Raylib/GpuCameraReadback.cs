using Raylib_cs;

namespace Lido.Engine.Raylib;

/// <summary>Reads a camera's image by drawing it into an off-screen target and copying that back.</summary>
internal sealed unsafe class GpuCameraReadback(SceneRenderer renderer) : ICameraReadback
{
    public byte[] ReadPixelsRgb(Camera camera)
    {
        var target = camera.TargetTexture ?? new RenderTexture(camera.PixelWidth, camera.PixelHeight, "readback");
        renderer.RenderToTexture(camera, target, fill: camera.TargetTexture == null);
        var image = RL.LoadImageFromTexture(renderer.Targets.Get(target).Texture);
        try
        {
            return ToRgbTopFirst(image);
        }
        finally
        {
            RL.UnloadImage(image);
            if (camera.TargetTexture == null) target.Release();
        }
    }

    /// <summary>GL keeps a render target's bottom row first; callers want the top row first and no alpha.</summary>
    private static byte[] ToRgbTopFirst(Image image)
    {
        int w = image.Width, h = image.Height;
        var rgba = (byte*)image.Data;
        var rgb = new byte[w * h * 3];
        for (int y = 0; y < h; y++)
        {
            var source = rgba + (h - 1 - y) * w * 4;
            int row = y * w * 3;
            for (int x = 0; x < w; x++)
            {
                rgb[row + x * 3] = source[x * 4];
                rgb[row + x * 3 + 1] = source[x * 4 + 1];
                rgb[row + x * 3 + 2] = source[x * 4 + 2];
            }
        }
        return rgb;
    }
}
