using Raylib_cs;

namespace Lido.Engine.Raylib;

/// <summary>
/// GPU sides of engine render textures, kept in <see cref="RenderTexture.NativeHandle"/>. A released texture's target
/// is kept a while as a spare and given to the next texture of its size: photos come as fresh textures of the same
/// sizes, and making a target costs a frame more than drawing into it.
/// </summary>
internal sealed class GpuRenderTargets : IDisposable
{
    /// <summary>How long an unclaimed spare is kept: about a minute at 60 frames a second.</summary>
    public const int SpareFrames = 3600;

    private sealed class Handle
    {
        public RenderTexture2D Target;
    }

    /// <summary>A target no texture holds; a prepared one waits for its first texture however long that takes.</summary>
    private sealed record Spare(RenderTexture2D Target, int Since, bool Prepared);

    private readonly List<RenderTexture> _live = new();
    private readonly List<Spare> _spares = new();
    private int _frame;

    /// <summary>Colour and depth of every live and spare target.</summary>
    public long Bytes =>
        _live.Sum(texture => texture.Width * (long)texture.Height * 8) + _spares.Sum(spare => spare.Target.Texture.Width * (long)spare.Target.Texture.Height * 8);

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (texture.NativeHandle is Handle handle) return handle.Target;
        handle = new Handle { Target = TakeSpare(texture.Width, texture.Height) ?? Make(texture.Width, texture.Height) };
        texture.NativeHandle = handle;
        _live.Add(texture);
        return handle.Target;
    }

    /// <summary>Makes a spare of this size now, unless one is waiting already; true when it made one.</summary>
    public bool Prepare(int width, int height)
    {
        if (_spares.Any(spare => Fits(spare, width, height))) return false;
        _spares.Add(new Spare(Make(width, height), _frame, Prepared: true));
        return true;
    }

    private static RenderTexture2D Make(int width, int height)
    {
        var target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        FrameActivity.TargetMade();
        return target;
    }

    private RenderTexture2D? TakeSpare(int width, int height)
    {
        int at = _spares.FindIndex(spare => Fits(spare, width, height));
        if (at < 0) return null;
        var target = _spares[at].Target;
        _spares.RemoveAt(at);
        return target;
    }

    private static bool Fits(Spare spare, int width, int height) => spare.Target.Texture.Width == width && spare.Target.Texture.Height == height;

    /// <summary>Turns targets whose owners called <see cref="RenderTexture.Release"/> into spares; frees spares kept too long.</summary>
    public void EndFrame()
    {
        _frame++;
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (!_live[i].IsReleased) continue;
            if (_live[i].NativeHandle is Handle handle) _spares.Add(new Spare(handle.Target, _frame, Prepared: false));
            _live[i].NativeHandle = null;
            _live.RemoveAt(i);
        }
        for (int i = _spares.Count - 1; i >= 0; i--)
        {
            if (_spares[i].Prepared || _frame - _spares[i].Since < SpareFrames) continue;
            RL.UnloadRenderTexture(_spares[i].Target);
            _spares.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _live)
            if (texture.NativeHandle is Handle handle) RL.UnloadRenderTexture(handle.Target);
        foreach (var spare in _spares) RL.UnloadRenderTexture(spare.Target);
        _live.Clear();
        _spares.Clear();
    }
}
