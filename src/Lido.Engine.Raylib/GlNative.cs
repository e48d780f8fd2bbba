namespace Lido.Engine.Raylib;

/// <summary>
/// The GL calls raylib does not wrap: clearing depth alone, and multisampled off-screen framebuffers. Bound on first
/// use, once the window's context is current.
/// </summary>
internal static unsafe class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    public const uint ColorBufferBit = 0x00004000;
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0;
    public const uint DepthAttachment = 0x8D00;
    public const uint FramebufferComplete = 0x8CD5;
    public const uint Rgba8 = 0x8058;
    public const uint DepthComponent24 = 0x81A6;
    public const uint MaxSamples = 0x8D57;
    public const uint Nearest = 0x2600;

    private static readonly delegate* unmanaged<uint, void> ClearCall;
    private static readonly delegate* unmanaged<uint, int*, void> GetIntegervCall;
    private static readonly delegate* unmanaged<int, uint*, void> GenFramebuffersCall;
    private static readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffersCall;
    private static readonly delegate* unmanaged<uint, uint, void> BindFramebufferCall;
    private static readonly delegate* unmanaged<uint, uint> CheckFramebufferStatusCall;
    private static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffersCall;
    private static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffersCall;
    private static readonly delegate* unmanaged<uint, uint, void> BindRenderbufferCall;
    private static readonly delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisampleCall;
    private static readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbufferCall;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebufferCall;

    // An explicit constructor, so the functions are looked up at first use and not before the context exists.
    static GlNative()
    {
        ClearCall = (delegate* unmanaged<uint, void>)GlEntryPoints.Find("glClear");
        GetIntegervCall = (delegate* unmanaged<uint, int*, void>)GlEntryPoints.Find("glGetIntegerv");
        GenFramebuffersCall = (delegate* unmanaged<int, uint*, void>)GlEntryPoints.Find("glGenFramebuffers");
        DeleteFramebuffersCall = (delegate* unmanaged<int, uint*, void>)GlEntryPoints.Find("glDeleteFramebuffers");
        BindFramebufferCall = (delegate* unmanaged<uint, uint, void>)GlEntryPoints.Find("glBindFramebuffer");
        CheckFramebufferStatusCall = (delegate* unmanaged<uint, uint>)GlEntryPoints.Find("glCheckFramebufferStatus");
        GenRenderbuffersCall = (delegate* unmanaged<int, uint*, void>)GlEntryPoints.Find("glGenRenderbuffers");
        DeleteRenderbuffersCall = (delegate* unmanaged<int, uint*, void>)GlEntryPoints.Find("glDeleteRenderbuffers");
        BindRenderbufferCall = (delegate* unmanaged<uint, uint, void>)GlEntryPoints.Find("glBindRenderbuffer");
        RenderbufferStorageMultisampleCall = (delegate* unmanaged<uint, int, uint, int, int, void>)GlEntryPoints.Find("glRenderbufferStorageMultisample");
        FramebufferRenderbufferCall = (delegate* unmanaged<uint, uint, uint, uint, void>)GlEntryPoints.Find("glFramebufferRenderbuffer");
        BlitFramebufferCall = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)GlEntryPoints.Find("glBlitFramebuffer");
        if (ClearCall == null) Log.Warning("The GL driver has no glClear; cameras that clear depth alone draw over what is there");
    }

    /// <summary>Whether the driver has every call a multisampled framebuffer needs (GL 3.0 and later do).</summary>
    public static bool HasMultisampledFramebuffers =>
        GetIntegervCall != null && GenFramebuffersCall != null && DeleteFramebuffersCall != null && BindFramebufferCall != null
        && CheckFramebufferStatusCall != null && GenRenderbuffersCall != null && DeleteRenderbuffersCall != null
        && BindRenderbufferCall != null && RenderbufferStorageMultisampleCall != null && FramebufferRenderbufferCall != null
        && BlitFramebufferCall != null;

    public static void ClearDepth()
    {
        if (ClearCall != null) ClearCall(DepthBufferBit);
    }

    public static void GetIntegerv(uint name, out int value)
    {
        int result = 0;
        GetIntegervCall(name, &result);
        value = result;
    }

    public static void GenFramebuffers(int count, out uint id)
    {
        uint result = 0;
        GenFramebuffersCall(count, &result);
        id = result;
    }

    public static void DeleteFramebuffers(int count, uint id) => DeleteFramebuffersCall(count, &id);

    public static void BindFramebuffer(uint target, uint id) => BindFramebufferCall(target, id);

    public static uint CheckFramebufferStatus(uint target) => CheckFramebufferStatusCall(target);

    public static void GenRenderbuffers(int count, out uint id)
    {
        uint result = 0;
        GenRenderbuffersCall(count, &result);
        id = result;
    }

    public static void DeleteRenderbuffers(int count, uint id) => DeleteRenderbuffersCall(count, &id);

    public static void BindRenderbuffer(uint target, uint id) => BindRenderbufferCall(target, id);

    public static void RenderbufferStorageMultisample(uint target, int samples, uint format, int width, int height) =>
        RenderbufferStorageMultisampleCall(target, samples, format, width, height);

    public static void FramebufferRenderbuffer(uint target, uint attachment, uint renderbufferTarget, uint renderbuffer) =>
        FramebufferRenderbufferCall(target, attachment, renderbufferTarget, renderbuffer);

    public static void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter) =>
        BlitFramebufferCall(srcX0, srcY0, srcX1, srcY1, dstX0, dstY0, dstX1, dstY1, mask, filter);
}
