/*
 * Binds OpenGL functions by name to unmanaged function pointers and wraps them in methods that
 * managed code can call. The static constructor fills the pointers once, and a function the driver
 * lacks leaves its pointer null. Most wrappers call through without a check, so
 * HasMultisampledFramebuffers or HasPixelBuffers must be true before their group is used. A
 * picture is read back in the order NewPixelPackBuffer, ReadPixelsInto, ReadBuffer, DeleteBuffer.
 * The methods share GL's current bindings, so they must run on the thread where the context is
 * current.
 */
namespace Lido.Engine.Raylib;

/// <summary>
/// The GL calls raylib does not wrap: clearing depth alone, multisampled off-screen framebuffers, and pixel buffers
/// for reading pictures back without waiting. Bound on first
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
    public const uint PixelPackBuffer = 0x88EB;
    /// <summary>
    /// A usage hint for storage that GL fills and the program reads back, which is the direction a
    /// readback goes.
    /// </summary>
    private const uint StreamRead = 0x88E1;
    private const uint MapReadBit = 0x0001;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;
    private const uint Texture2D = 0x0DE1;
    /// <summary>
    /// GL numbers the green, blue and alpha swizzles directly after this one, so SampleAsWhiteAlpha
    /// reaches them by adding 1, 2 and 3.
    /// </summary>
    private const uint TextureSwizzleR = 0x8E42;
    /// <summary>
    /// As a swizzle source this means the constant 1.0, not a channel.
    /// </summary>
    private const uint One = 1;
    private const uint Red = 0x1903;

    /// <summary>
    /// Nothing checks these signatures against the driver, so each must match GL's C prototype:
    /// enums and object names are uint, sizes in pixels are int, byte sizes and offsets are nint,
    /// and GLboolean is byte. A wrong width would corrupt the call's arguments.
    /// </summary>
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
    private static readonly delegate* unmanaged<int, uint*, void> GenBuffersCall;
    private static readonly delegate* unmanaged<int, uint*, void> DeleteBuffersCall;
    private static readonly delegate* unmanaged<uint, uint, void> BindBufferCall;
    private static readonly delegate* unmanaged<uint, nint, void*, uint, void> BufferDataCall;
    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixelsCall;
    private static readonly delegate* unmanaged<uint, nint, nint, uint, void*> MapBufferRangeCall;
    private static readonly delegate* unmanaged<uint, byte> UnmapBufferCall;
    private static readonly delegate* unmanaged<uint, uint, void> BindTextureCall;
    private static readonly delegate* unmanaged<uint, uint, int, void> TexParameteriCall;

    // An explicit constructor, so the functions are looked up at first use and not before the context exists.
    static GlNative()
    {
        // Each cast repeats its field's type, and the string alone decides which function is
        // bound. The fields are readonly, so a failed lookup stays null for the life of the
        // process.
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
        GenBuffersCall = (delegate* unmanaged<int, uint*, void>)GlEntryPoints.Find("glGenBuffers");
        DeleteBuffersCall = (delegate* unmanaged<int, uint*, void>)GlEntryPoints.Find("glDeleteBuffers");
        BindBufferCall = (delegate* unmanaged<uint, uint, void>)GlEntryPoints.Find("glBindBuffer");
        BufferDataCall = (delegate* unmanaged<uint, nint, void*, uint, void>)GlEntryPoints.Find("glBufferData");
        ReadPixelsCall = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)GlEntryPoints.Find("glReadPixels");
        MapBufferRangeCall = (delegate* unmanaged<uint, nint, nint, uint, void*>)GlEntryPoints.Find("glMapBufferRange");
        UnmapBufferCall = (delegate* unmanaged<uint, byte>)GlEntryPoints.Find("glUnmapBuffer");
        BindTextureCall = (delegate* unmanaged<uint, uint, void>)GlEntryPoints.Find("glBindTexture");
        TexParameteriCall = (delegate* unmanaged<uint, uint, int, void>)GlEntryPoints.Find("glTexParameteri");
        // Only a missing glClear is logged here, because ClearDepth then silently does nothing;
        // the other functions are answered for by the two properties below or by a false result.
        if (ClearCall == null) Log.Warning("The GL driver has no glClear; cameras that clear depth alone draw over what is there");
    }

    /// <summary>Whether the driver has every call a multisampled framebuffer needs (GL 3.0 and later do).</summary>
    public static bool HasMultisampledFramebuffers =>
        GetIntegervCall != null && GenFramebuffersCall != null && DeleteFramebuffersCall != null && BindFramebufferCall != null
        && CheckFramebufferStatusCall != null && GenRenderbuffersCall != null && DeleteRenderbuffersCall != null
        && BindRenderbufferCall != null && RenderbufferStorageMultisampleCall != null && FramebufferRenderbufferCall != null
        && BlitFramebufferCall != null;

    /// <summary>Whether the driver can copy pixels into a buffer and map it later (GL 3.0 and later can).</summary>
    public static bool HasPixelBuffers =>
        GenBuffersCall != null && DeleteBuffersCall != null && BindBufferCall != null && BufferDataCall != null && ReadPixelsCall != null
        && MapBufferRangeCall != null && UnmapBufferCall != null && BindFramebufferCall != null;

    /// <summary>
    /// Acts on the framebuffer bound for drawing, and GL's depth write mask and scissor apply to
    /// the clear.
    /// </summary>
    public static void ClearDepth()
    {
        if (ClearCall != null) ClearCall(DepthBufferBit);
    }

    /// <summary>
    /// There is room for one integer, so the name must be a single-valued one such as MaxSamples; a
    /// viewport query writes four. If GL rejects the name, the value stays 0.
    /// </summary>
    public static void GetIntegerv(uint name, out int value)
    {
        int result = 0;
        GetIntegervCall(name, &result);
        value = result;
    }

    /// <summary>
    /// The count must be 1, since GL writes that many names and only one uint is there to take
    /// them.
    /// </summary>
    public static void GenFramebuffers(int count, out uint id)
    {
        uint result = 0;
        GenFramebuffersCall(count, &result);
        id = result;
    }

    /// <summary>
    /// The id is a by-value parameter on the stack, so its address can be passed without pinning.
    /// It is one name, so the count must be 1 here too.
    /// </summary>
    public static void DeleteFramebuffers(int count, uint id) => DeleteFramebuffersCall(count, &id);

    /// <summary>
    /// The Framebuffer target sets both the read and the draw binding; a blit between two
    /// framebuffers needs ReadFramebuffer and DrawFramebuffer bound separately. Id 0 is the
    /// window's own.
    /// </summary>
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

    /// <summary>
    /// Sizes the renderbuffer currently bound, so BindRenderbuffer comes first. The sample count
    /// may not exceed what MaxSamples reports.
    /// </summary>
    public static void RenderbufferStorageMultisample(uint target, int samples, uint format, int width, int height) =>
        RenderbufferStorageMultisampleCall(target, samples, format, width, height);

    public static void FramebufferRenderbuffer(uint target, uint attachment, uint renderbufferTarget, uint renderbuffer) =>
        FramebufferRenderbufferCall(target, attachment, renderbufferTarget, renderbuffer);

    /// <summary>
    /// Copies from the read framebuffer to the draw framebuffer. When the source is multisampled,
    /// this resolves the samples, and both rectangles must then have the same size.
    /// </summary>
    public static void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter) =>
        BlitFramebufferCall(srcX0, srcY0, srcX1, srcY1, dstX0, dstY0, dstX1, dstY1, mask, filter);

    /// <summary>A new pixel-pack buffer of <paramref name="bytes"/>, left unbound.</summary>
    public static uint NewPixelPackBuffer(long bytes)
    {
        uint id = 0;
        GenBuffersCall(1, &id);
        BindBufferCall(PixelPackBuffer, id);
        // Null data reserves the storage without filling it. For RGBA pixels the size is width ×
        // height × 4, so a 1080 × 240 picture takes 1,036,800 bytes.
        BufferDataCall(PixelPackBuffer, (nint)bytes, null, StreamRead);
        // While a pack buffer is bound, glReadPixels and texture reads take their pointer as an
        // offset into it, so leaving it bound would misdirect later reads to ordinary memory.
        BindBufferCall(PixelPackBuffer, 0);
        return id;
    }

    public static void DeleteBuffer(uint id) => DeleteBuffersCall(1, &id);

    /// <summary>Starts copying the framebuffer's RGBA pixels into the buffer; the call returns before the copy is done.</summary>
    public static void ReadPixelsInto(uint framebuffer, int width, int height, uint buffer)
    {
        BindFramebufferCall(Framebuffer, framebuffer);
        BindBufferCall(PixelPackBuffer, buffer);
        // With a pack buffer bound, null means offset 0 in that buffer. Four bytes a pixel keep
        // rows aligned to GL's default of 4, so no padding is added. The bottom row comes first.
        ReadPixelsCall(0, 0, width, height, Rgba, UnsignedByte, null);
        BindBufferCall(PixelPackBuffer, 0);
        // Binds the window's framebuffer rather than the previous one, so a caller still drawing
        // off-screen must bind its target again.
        BindFramebufferCall(Framebuffer, 0);
    }

    /// <summary>The buffer's bytes while <paramref name="read"/> runs (waiting for the copy into it, if that is still going).</summary>
    public static bool ReadBuffer(uint buffer, long bytes, Action<IntPtr> read)
    {
        BindBufferCall(PixelPackBuffer, buffer);
        try
        {
            // The range must lie within the size given to NewPixelPackBuffer. The mapping is
            // read-only, so the callback must not write to it.
            var data = MapBufferRangeCall(PixelPackBuffer, 0, (nint)bytes, MapReadBit);
            if (data == null) return false;
            // The pointer is valid only until the unmap below, so the callback has to copy what it
            // wants to keep.
            read((IntPtr)data);
            // GL returns false here if the contents were lost while mapped, so the callback's copy
            // counts only when this method returns true; GpuCameraReadback blanks the picture
            // otherwise.
            return UnmapBufferCall(PixelPackBuffer) != 0;
        }
        finally
        {
            BindBufferCall(PixelPackBuffer, 0);
        }
    }

    /// <summary>
    /// Makes a one-channel texture sample as white with its channel as alpha, so a glyph mask draws as the RGBA page did;
    /// false when the driver cannot (GL before 3.3).
    /// </summary>
    public static bool SampleAsWhiteAlpha(uint texture)
    {
        if (BindTextureCall == null || TexParameteriCall == null) return false;
        BindTextureCall(Texture2D, texture);
        // Red, green and blue read as 1 and alpha takes the stored channel: a mask value of 128
        // samples as (1, 1, 1, 0.5). The setting belongs to the texture object, so it lasts beyond
        // the unbinding below.
        TexParameteriCall(Texture2D, TextureSwizzleR, (int)One);
        TexParameteriCall(Texture2D, TextureSwizzleR + 1, (int)One);
        TexParameteriCall(Texture2D, TextureSwizzleR + 2, (int)One);
        TexParameteriCall(Texture2D, TextureSwizzleR + 3, (int)Red);
        BindTextureCall(Texture2D, 0);
        return true;
    }
}
