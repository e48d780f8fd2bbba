/*
 * Binds a handful of GL entry points directly from the desktop GL library, next to raylib's own
 * wrapper. The calls act on whichever GL context is current on the calling thread, so the window
 * must exist first. MultisampleTarget builds, resolves and deletes its framebuffers through them.
 * The library is looked up at the first call, so a system without it throws there.
 */
using System.Runtime.InteropServices;

namespace Lido.Engine.Raylib;

/// <summary>The GL calls raylib does not wrap: clearing depth alone, and multisampled off-screen framebuffers.</summary>
internal static partial class GlNative
{
    private const string Library = "libGL.so.1";
    private const uint DepthBufferBit = 0x00000100;
    public const uint ColorBufferBit = 0x00004000;
    /// <summary>
    /// Binding to this target sets both the read and the draw framebuffer; the next two set one
    /// each.
    /// </summary>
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

    [LibraryImport(Library, EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    /// <summary>
    /// Colour is kept. GL applies the depth write mask and scissor to clears, so depth writes must
    /// be on.
    /// </summary>
    public static void ClearDepth() => Clear(DepthBufferBit);

    [LibraryImport(Library, EntryPoint = "glGetIntegerv")]
    public static partial void GetIntegerv(uint name, out int value);

    /// <summary>
    /// The count must be 1 here and in the similar calls below, since the parameter holds a single
    /// id.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glGenFramebuffers")]
    public static partial void GenFramebuffers(int count, out uint id);

    [LibraryImport(Library, EntryPoint = "glDeleteFramebuffers")]
    public static partial void DeleteFramebuffers(int count, in uint id);

    [LibraryImport(Library, EntryPoint = "glBindFramebuffer")]
    public static partial void BindFramebuffer(uint target, uint id);

    [LibraryImport(Library, EntryPoint = "glCheckFramebufferStatus")]
    public static partial uint CheckFramebufferStatus(uint target);

    [LibraryImport(Library, EntryPoint = "glGenRenderbuffers")]
    public static partial void GenRenderbuffers(int count, out uint id);

    [LibraryImport(Library, EntryPoint = "glDeleteRenderbuffers")]
    public static partial void DeleteRenderbuffers(int count, in uint id);

    [LibraryImport(Library, EntryPoint = "glBindRenderbuffer")]
    public static partial void BindRenderbuffer(uint target, uint id);

    [LibraryImport(Library, EntryPoint = "glRenderbufferStorageMultisample")]
    public static partial void RenderbufferStorageMultisample(uint target, int samples, uint format, int width, int height);

    [LibraryImport(Library, EntryPoint = "glFramebufferRenderbuffer")]
    public static partial void FramebufferRenderbuffer(uint target, uint attachment, uint renderbufferTarget, uint renderbuffer);

    /// <summary>
    /// Takes corners, not sizes. With a multisampled source, GL requires both rectangles to have
    /// the same dimensions.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);
}
