using System.Runtime.InteropServices;

namespace Lido.Engine.Raylib;

/// <summary>
/// Asks the X display for a GL 3.3 core context, the one the window library will ask for, before it does: on a
/// driver that cannot give one, the library crashes the process instead of reporting the failure.
/// </summary>
internal static unsafe partial class GlxContextCheck
{
    private const string Gl = "libGL.so.1";
    private const string X11 = "libX11.so.6";
    private const int GlxXRenderable = 0x8012, GlxDrawableType = 0x8010, GlxWindowBit = 1, GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 1, GlxDoubleBuffer = 5;
    private const int ContextMajorVersion = 0x2091, ContextMinorVersion = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 1;

    [LibraryImport(Gl, EntryPoint = "glXChooseFBConfig")]
    private static partial IntPtr* ChooseFbConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport(Gl, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetProcAddress(string name);

    [LibraryImport(Gl, EntryPoint = "glXDestroyContext")]
    private static partial void DestroyContext(IntPtr display, IntPtr context);

    [LibraryImport(X11, EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(IntPtr display);

    [LibraryImport(X11, EntryPoint = "XSync")]
    private static partial int Sync(IntPtr display, int discard);

    [LibraryImport(X11, EntryPoint = "XFree")]
    private static partial int Free(IntPtr data);

    [LibraryImport(X11, EntryPoint = "XSetErrorHandler")]
    private static partial IntPtr SetErrorHandler(IntPtr handler);

    // Xlib's own handler ends the process on the error a refused context raises.
    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    /// <summary>True when <paramref name="display"/> gives a GL 3.3 core context; otherwise why not.</summary>
    public static bool HasGl33(IntPtr display, out string reason)
    {
        int* attributes = stackalloc int[] { GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0 };
        var configs = ChooseFbConfig(display, DefaultScreen(display), attributes, out int count);
        if (configs == null || count == 0)
        {
            reason = "the display has no GL framebuffer for a window";
            return false;
        }
        var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)GetProcAddress("glXCreateContextAttribsARB");
        IntPtr context = IntPtr.Zero;
        if (create != null)
        {
            int* version = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, CoreProfileBit, 0 };
            var previous = SetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&IgnoreError);
            context = create(display, configs[0], IntPtr.Zero, 1, version);
            Sync(display, 0);
            SetErrorHandler(previous);
        }
        Free((IntPtr)configs);
        if (context == IntPtr.Zero)
        {
            reason = "the graphics driver has no OpenGL 3.3, which the game needs";
            return false;
        }
        DestroyContext(display, context);
        reason = "";
        return true;
    }
}
