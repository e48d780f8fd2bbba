using Raylib_cs;

namespace Lido.Engine.Raylib;

/// <summary>
/// Reads a camera's image by drawing it into an off-screen target and copying that back: at once, or through a pixel
/// buffer whose copy runs while the next frame is made (<see cref="Start"/>, finished in <see cref="EndFrame"/>).
/// </summary>
internal sealed unsafe class GpuCameraReadback(SceneRenderer renderer) : ICameraReadback, IDisposable
{
    // Made ahead by Prepare (making the samples' storage costs more than drawing into them) and freed at the end of
    // the first frame that draws no antialiased picture after one did: a picture drawn in bands, one a frame, keeps it
    // from its first band to its last. Four samples of a 1080 × 240 band are some 8 MB.
    private MultisampleTarget? _multisampled;
    private bool _multisampledThisFrame, _multisampledUsed;

    private const int Samples = 4;

    /// <summary>A pixel buffer being filled with a target's RGBA rows, bottom row first.</summary>
    private readonly record struct Transfer(uint Buffer, long Bytes, byte[]? Into);

    private readonly ReadbackQueue<Transfer> _transfers = new();

    public long Bytes => _multisampled?.Bytes ?? 0;

    public byte[] ReadPixelsRgb(Camera camera, bool antialias)
    {
        var (target, gpu) = Draw(camera, antialias);
        var image = RL.LoadImageFromTexture(gpu.Texture);
        try
        {
            return ToRgbTopFirst((byte*)image.Data, image.Width, image.Height);
        }
        finally
        {
            RL.UnloadImage(image);
            if (camera.TargetTexture == null) target.Release();
        }
    }

    public PictureRead Start(Camera camera, bool antialias, byte[]? into = null)
    {
        if (!GlNative.HasPixelBuffers) return PictureRead.Done(ReadPixelsRgb(camera, antialias), camera.PixelWidth, camera.PixelHeight);
        var (target, gpu) = Draw(camera, antialias);
        int width = target.Width, height = target.Height;
        long bytes = width * (long)height * 4;
        var buffer = GlNative.NewPixelPackBuffer(bytes);
        GlNative.ReadPixelsInto(gpu.Id, width, height, buffer);
        if (camera.TargetTexture == null) target.Release();
        return _transfers.Add(new Transfer(buffer, bytes, into), width, height);
    }

    /// <summary>After the frame is presented: hands over the oldest picture started in an earlier frame.</summary>
    public void EndFrame()
    {
        _transfers.EndFrame(Finish);
        if (_multisampledUsed && !_multisampledThisFrame)
        {
            FreeMultisampled();
            _multisampledUsed = false;
        }
        _multisampledThisFrame = false;
    }

    public void FinishAll() => _transfers.FinishAll(Finish);

    private (RenderTexture Texture, RenderTexture2D Gpu) Draw(Camera camera, bool antialias)
    {
        FrameActivity.Readback();
        var target = camera.TargetTexture ?? new RenderTexture(camera.PixelWidth, camera.PixelHeight, "readback");
        bool fill = camera.TargetTexture == null;
        renderer.RenderToTexture(camera, target, fill, antialias ? Multisampled(target) : null);
        if (antialias) _multisampledThisFrame = _multisampledUsed = true;
        return (target, renderer.Targets.Get(target));
    }

    private static byte[] Finish(Transfer transfer, PictureRead picture)
    {
        var rgb = transfer.Into ?? GC.AllocateUninitializedArray<byte>(picture.Width * picture.Height * 3);
        bool read = GlNative.ReadBuffer(transfer.Buffer, transfer.Bytes, data =>
        {
            fixed (byte* target = rgb) CopyRgbTopFirst((byte*)data, picture.Width, picture.Height, target);
        });
        GlNative.DeleteBuffer(transfer.Buffer);
        if (read) return rgb;
        Log.Error($"The GL driver lost a {picture.Width} × {picture.Height} picture on its way back; it is handed over black");
        Array.Clear(rgb);
        return rgb;
    }

    /// <summary>Makes one piece of what the picture needs per call (the target, then each half of the samples).</summary>
    public bool Prepare(int width, int height, bool antialias)
    {
        if (renderer.Targets.Prepare(width, height)) return !antialias;
        if (!antialias) return true;
        if (_multisampled is { } kept && kept.Width == width && kept.Height == height)
        {
            if (!kept.IsComplete && !kept.TryComplete()) NoMultisampling("a picture");
            return true;
        }
        _multisampled?.Dispose();
        _multisampled = MultisampleTarget.TryBegin(width, height, Samples);
        if (_multisampled == null) NoMultisampling("a picture");
        return _multisampled == null;
    }

    private MultisampleTarget? Multisampled(RenderTexture target)
    {
        if (_multisampled is { } kept && kept.Width == target.Width && kept.Height == target.Height)
        {
            if (kept.IsComplete || kept.TryComplete()) return kept;
        }
        else
        {
            _multisampled?.Dispose();
            _multisampled = MultisampleTarget.TryCreate(target.Width, target.Height, Samples);
            if (_multisampled != null) return _multisampled;
        }
        NoMultisampling(target.ToString());
        return null;
    }

    private void NoMultisampling(string picture)
    {
        _multisampled = null;
        Log.Warning($"No multisampling for {picture}; the picture is drawn without antialiasing");
    }

    private void FreeMultisampled()
    {
        _multisampled?.Dispose();
        _multisampled = null;
    }

    public void Dispose()
    {
        FinishAll();
        FreeMultisampled();
    }

    private static byte[] ToRgbTopFirst(byte* rgba, int width, int height)
    {
        var rgb = GC.AllocateUninitializedArray<byte>(width * height * 3);
        fixed (byte* target = rgb) CopyRgbTopFirst(rgba, width, height, target);
        return rgb;
    }

    /// <summary>GL keeps a render target's bottom row first; callers want the top row first and no alpha.</summary>
    private static void CopyRgbTopFirst(byte* rgba, int w, int h, byte* rgb)
    {
        // Walking pointers over an unzeroed array: this runs on a frame of the game.
        for (int y = 0; y < h; y++)
        {
            byte* s = rgba + (h - 1 - y) * w * 4;
            byte* d = rgb + y * w * 3;
            byte* end = s + w * 4;
            for (; s < end; s += 4, d += 3)
            {
                d[0] = s[0];
                d[1] = s[1];
                d[2] = s[2];
            }
        }
    }
}
