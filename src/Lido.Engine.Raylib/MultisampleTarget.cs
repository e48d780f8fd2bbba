namespace Lido.Engine.Raylib;

/// <summary>
/// A multisampled colour + depth framebuffer of one size, drawn into and then resolved into a plain render target:
/// antialiasing for off-screen pictures, which raylib's render textures do not multisample.
/// </summary>
internal sealed class MultisampleTarget : IDisposable
{
    private uint _framebuffer, _color, _depth;

    private MultisampleTarget(int width, int height, int samples)
    {
        Width = width;
        Height = height;
        Samples = samples;
    }

    public int Samples { get; }

    /// <summary>Colour and depth of every sample.</summary>
    public long Bytes => Width * (long)Height * 8 * Samples;

    public int Width { get; }
    public int Height { get; }
    public uint Framebuffer => _framebuffer;

    /// <summary>Up to <paramref name="samples"/> samples, as many as the driver has; null when it has no multisampling.</summary>
    public static MultisampleTarget? TryCreate(int width, int height, int samples)
    {
        var target = TryBegin(width, height, samples);
        return target != null && target.TryComplete() ? target : null;
    }

    /// <summary>
    /// The colour samples alone, the first half of the work: making each half of a large target's storage costs a
    /// frame's time under a software driver. <see cref="TryComplete"/> adds the depth. Null without multisampling.
    /// </summary>
    public static MultisampleTarget? TryBegin(int width, int height, int samples)
    {
        // A driver older than GL 3.0 lacks the calls; its pictures are drawn without samples.
        if (!GlNative.HasMultisampledFramebuffers) return null;
        GlNative.GetIntegerv(GlNative.MaxSamples, out int most);
        samples = Math.Min(samples, most);
        if (samples < 2) return null;
        FrameActivity.TargetMade();
        var target = new MultisampleTarget(width, height, samples);
        GlNative.GenFramebuffers(1, out target._framebuffer);
        GlNative.BindFramebuffer(GlNative.Framebuffer, target._framebuffer);
        target._color = Storage(samples, GlNative.Rgba8, width, height);
        GlNative.FramebufferRenderbuffer(GlNative.Framebuffer, GlNative.ColorAttachment0, GlNative.Renderbuffer, target._color);
        GlNative.BindFramebuffer(GlNative.Framebuffer, 0);
        return target;
    }

    /// <summary>Whether the depth samples are there too, and the framebuffer is complete.</summary>
    public bool IsComplete => _depth != 0;

    /// <summary>Adds the depth samples; false (and the target freed) when the driver cannot draw into the result.</summary>
    public bool TryComplete()
    {
        if (IsComplete) return true;
        GlNative.BindFramebuffer(GlNative.Framebuffer, _framebuffer);
        _depth = Storage(Samples, GlNative.DepthComponent24, Width, Height);
        GlNative.FramebufferRenderbuffer(GlNative.Framebuffer, GlNative.DepthAttachment, GlNative.Renderbuffer, _depth);
        bool complete = GlNative.CheckFramebufferStatus(GlNative.Framebuffer) == GlNative.FramebufferComplete;
        GlNative.BindFramebuffer(GlNative.Framebuffer, 0);
        if (!complete) Dispose();
        return complete;
    }

    /// <summary>Averages the samples into the plain framebuffer <paramref name="framebuffer"/> of the same size.</summary>
    public void ResolveInto(uint framebuffer)
    {
        GlNative.BindFramebuffer(GlNative.ReadFramebuffer, _framebuffer);
        GlNative.BindFramebuffer(GlNative.DrawFramebuffer, framebuffer);
        GlNative.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, GlNative.ColorBufferBit, GlNative.Nearest);
        GlNative.BindFramebuffer(GlNative.Framebuffer, framebuffer);
    }

    private static uint Storage(int samples, uint format, int width, int height)
    {
        GlNative.GenRenderbuffers(1, out uint id);
        GlNative.BindRenderbuffer(GlNative.Renderbuffer, id);
        GlNative.RenderbufferStorageMultisample(GlNative.Renderbuffer, samples, format, width, height);
        GlNative.BindRenderbuffer(GlNative.Renderbuffer, 0);
        return id;
    }

    public void Dispose()
    {
        if (_framebuffer != 0) GlNative.DeleteFramebuffers(1, _framebuffer);
        if (_color != 0) GlNative.DeleteRenderbuffers(1, _color);
        if (_depth != 0) GlNative.DeleteRenderbuffers(1, _depth);
        _framebuffer = _color = _depth = 0;
    }
}
