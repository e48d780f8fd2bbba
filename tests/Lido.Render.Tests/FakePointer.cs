using System.Numerics;
using System.Runtime.InteropServices;

namespace Lido.Render.Tests;

/// <summary>
/// A mouse for window tests: moves the pointer inside the window and presses buttons through the X server's
/// test extension, so clicks and wheel turns reach the game the way a person's do (device, window, input reader).
/// </summary>
internal sealed partial class FakePointer : IDisposable
{
    private const uint Left = 1, WheelUp = 4, WheelDown = 5;
    private readonly IntPtr _display;

    private FakePointer(IntPtr display) => _display = display;

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", EntryPoint = "XSync")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libXtst.so.6", EntryPoint = "XTestFakeButtonEvent")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6", EntryPoint = "XTestFakeMotionEvent")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    public static FakePointer Open()
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero) throw new InvalidOperationException("the test display cannot be opened for pointer events");
        return new FakePointer(display);
    }

    /// <summary>Puts the pointer at a window pixel (the window's position on the screen is read from the window).</summary>
    public void MoveTo(Vector2 windowPixel)
    {
        var origin = Raylib_cs.Raylib.GetWindowPosition();
        XTestFakeMotionEvent(_display, -1, (int)(origin.X + windowPixel.X), (int)(origin.Y + windowPixel.Y), 0);
        XSync(_display, 0);
    }

    public void Press() => Button(Left, true);

    public void Release() => Button(Left, false);

    /// <summary>One wheel notch: positive turns away from the user (content moves down).</summary>
    public void Wheel(int notches)
    {
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            XTestFakeButtonEvent(_display, notches > 0 ? WheelUp : WheelDown, 1, 0);
            XTestFakeButtonEvent(_display, notches > 0 ? WheelUp : WheelDown, 0, 0);
        }
        XSync(_display, 0);
    }

    private void Button(uint button, bool down)
    {
        XTestFakeButtonEvent(_display, button, down ? 1 : 0, 0);
        XSync(_display, 0);
    }

    public void Dispose() => XCloseDisplay(_display);
}
