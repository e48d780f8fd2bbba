using Raylib_cs;

namespace Lido.Engine.Raylib;

/// <summary>Reads a camera's image by drawing it into an off-screen target and copying that back.</summary>
internal sealed unsafe class GpuCameraReadback(SceneRenderer renderer) : ICameraReadback, IDisposable
{
    // Made ahead by Prepare (making the samples' storage costs more than drawing into them) and freed once a picture
    // is drawn: at keepsake size it holds four samples of 1080 × 1920, some 66 MB.
    private MultisampleTarget? _multisampled;

    private const int Samples = 4;

    public long Bytes => _multisampled?.Bytes ?? 0;

    public byte[] ReadPixelsRgb(Camera camera, bool antialias)
    {
        FrameActivity.Readback();
        var target = camera.TargetTexture ?? new RenderTexture(camera.PixelWidth, camera.PixelHeight, "readback");
        bool fill = camera.TargetTexture == null;
        renderer.RenderToTexture(camera, target, fill, antialias ? Multisampled(target) : null);
        if (antialias) FreeMultisampled();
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

    public void Prepare(int width, int height, bool antialias)
    {
        renderer.Targets.Prepare(width, height);
        if (antialias) Multisampled(width, height, "a picture");
    }

    private MultisampleTarget? Multisampled(RenderTexture target) => Multisampled(target.Width, target.Height, target.ToString());

    private MultisampleTarget? Multisampled(int width, int height, string picture)
    {
        if (_multisampled is { } kept && kept.Width == width && kept.Height == height) return kept;
        _multisampled?.Dispose();
        _multisampled = MultisampleTarget.TryCreate(width, height, Samples);
        if (_multisampled == null) Log.Warning($"No multisampling for {picture}; the picture is drawn without antialiasing");
        return _multisampled;
    }

    private void FreeMultisampled()
    {
        _multisampled?.Dispose();
        _multisampled = null;
    }

    public void Dispose() => FreeMultisampled();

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
