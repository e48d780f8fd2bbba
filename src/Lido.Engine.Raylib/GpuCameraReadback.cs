using Raylib_cs;

namespace Lido.Engine.Raylib;

/// <summary>Reads a camera's image by drawing it into an off-screen target and copying that back.</summary>
internal sealed unsafe class GpuCameraReadback(SceneRenderer renderer) : ICameraReadback, IDisposable
{
    // Kept between pictures of one size: making the samples' storage costs more than drawing into it.
    private MultisampleTarget? _multisampled;

    private const int Samples = 4;

    public long Bytes => _multisampled?.Bytes ?? 0;

    public byte[] ReadPixelsRgb(Camera camera, bool antialias)
    {
        FrameActivity.Readback();
        var target = camera.TargetTexture ?? new RenderTexture(camera.PixelWidth, camera.PixelHeight, "readback");
        bool fill = camera.TargetTexture == null;
        renderer.RenderToTexture(camera, target, fill, antialias ? Multisampled(target) : null);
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

    private MultisampleTarget? Multisampled(RenderTexture target)
    {
        if (_multisampled is { } kept && kept.Width == target.Width && kept.Height == target.Height) return kept;
        _multisampled?.Dispose();
        _multisampled = MultisampleTarget.TryCreate(target.Width, target.Height, Samples);
        if (_multisampled == null) Log.Warning($"No multisampling for {target}; the picture is drawn without antialiasing");
        return _multisampled;
    }

    public void Dispose()
    {
        _multisampled?.Dispose();
        _multisampled = null;
    }

    /// <summary>GL keeps a render target's bottom row first; callers want the top row first and no alpha.</summary>
    private static byte[] ToRgbTopFirst(Image image)
    {
        int w = image.Width, h = image.Height;
        var rgb = GC.AllocateUninitializedArray<byte>(w * h * 3);
        fixed (byte* target = rgb)
        {
            // Walking pointers over an unzeroed array: this runs on the frame that takes a photo.
            for (int y = 0; y < h; y++)
            {
                byte* s = (byte*)image.Data + (h - 1 - y) * w * 4;
                byte* d = target + y * w * 3;
                byte* end = s + w * 4;
                for (; s < end; s += 4, d += 3)
                {
                    d[0] = s[0];
                    d[1] = s[1];
                    d[2] = s[2];
                }
            }
        }
        return rgb;
    }
}
