using Raylib_cs;

namespace Lido.Engine.Raylib;

/// <summary>GPU sides of engine render textures, kept in <see cref="RenderTexture.NativeHandle"/>.</summary>
internal sealed class GpuRenderTargets : IDisposable
{
    private sealed class Handle
    {
        public RenderTexture2D Target;
    }

    private readonly List<RenderTexture> _live = new();

    /// <summary>Colour and depth of every live target.</summary>
    public long Bytes => _live.Sum(texture => texture.Width * (long)texture.Height * 8);

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (texture.NativeHandle is Handle handle) return handle.Target;
        handle = new Handle { Target = RL.LoadRenderTexture(texture.Width, texture.Height) };
        FrameActivity.TargetMade();
        RL.SetTextureFilter(handle.Target.Texture, Raylib_cs.TextureFilter.Bilinear);
        texture.NativeHandle = handle;
        _live.Add(texture);
        return handle.Target;
    }

    /// <summary>Frees targets whose owners called <see cref="RenderTexture.Release"/>.</summary>
    public void EndFrame()
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (!_live[i].IsReleased) continue;
            Free(_live[i]);
            _live.RemoveAt(i);
        }
    }

    private static void Free(RenderTexture texture)
    {
        if (texture.NativeHandle is Handle handle) RL.UnloadRenderTexture(handle.Target);
        texture.NativeHandle = null;
    }

    public void Dispose()
    {
        foreach (var texture in _live) Free(texture);
        _live.Clear();
    }
}
