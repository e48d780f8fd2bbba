using Raylib_cs;

namespace Lido.Engine.Raylib;

/// <summary>
/// GPU copies of engine textures: uploaded on first use, refreshed when the texture's version changes. A texture that
/// can read its pixels again lets its CPU copy go once uploaded, and keeps its GPU copy: that is then the only one,
/// and bringing it back would mean decoding the picture again on the frame that shows it.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private sealed class Entry
    {
        public Raylib_cs.Texture2D Texture;
        public int Version;
        public int LastUsed;
    }

    private const int EvictAfterFrames = 600;

    private readonly Dictionary<Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _stale = new();
    private int _frame;

    /// <summary>raylib's 1×1 white texture, for samplers with nothing bound.</summary>
    public static uint White => Rlgl.GetTextureIdDefault();

    /// <summary>Pixels of the uploaded textures on the GPU side.</summary>
    public long Bytes { get; private set; }

    /// <summary>Pixels of the uploaded textures still kept on the CPU too (those whose owners change or read them).</summary>
    public long CpuBytes => _entries.Keys.Where(texture => texture.HasPixels).Sum(texture => texture.ByteSize);

    /// <summary>
    /// The white fallback belongs to raylib, so it never enters the table and is not unloaded here.
    /// </summary>
    public uint Get(Texture2D? texture) => texture == null ? White : GetTexture(texture).Id;

    public Raylib_cs.Texture2D GetTexture(Texture2D texture) => EntryFor(texture).Texture;

    private Entry EntryFor(Texture2D texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Texture = Upload(texture), Version = texture.Version };
            _entries[texture] = entry;
            Bytes += texture.ByteSize;
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels) RL.UpdateTexture(entry.Texture, pixels);
            entry.Version = texture.Version;
            FrameActivity.TextureUploaded(texture.Pixels.Length);
        }
        entry.LastUsed = _frame;
        return entry;
    }

    /// <summary>Once per frame: forget textures nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        // Collected into a kept list rather than a copy of the table: a steady frame allocates nothing.
        _stale.Clear();
        foreach (var (texture, entry) in _entries)
            if (_frame - entry.LastUsed >= EvictAfterFrames && texture.HasPixels) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            RL.UnloadTexture(_entries[texture].Texture);
            _entries.Remove(texture);
            Bytes -= texture.ByteSize;
        }
    }

    private static Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        FrameActivity.TextureUploaded(texture.Pixels.Length);
        Raylib_cs.Texture2D gpu;
        bool alpha = texture.Format == Lido.Engine.TextureFormat.Alpha8;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = alpha ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RL.LoadTextureFromImage(image);
        }
        if (alpha && !GlNative.SampleAsWhiteAlpha(gpu.Id)) Log.Warning($"{texture}: the GL driver cannot swizzle, so its glyphs draw as squares");
        RL.SetTextureFilter(gpu, texture.Filter == TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, texture.Wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        texture.ReleasePixels();
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) RL.UnloadTexture(entry.Texture);
        _entries.Clear();
        Bytes = 0;
    }
}
