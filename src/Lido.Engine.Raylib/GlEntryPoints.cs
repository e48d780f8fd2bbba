using System.Runtime.InteropServices;

namespace Lido.Engine.Raylib;

/// <summary>
/// Finds GL functions in the driver behind the current context, the way each desktop hands them out:
/// Windows gives everything past GL 1.1 only through wglGetProcAddress, macOS exports all of it from its
/// framework, and Linux's libGL exports what it has.
/// </summary>
internal static unsafe class GlEntryPoints
{
    private static readonly IntPtr Library = LoadLibrary();
    private static readonly delegate* unmanaged<byte*, IntPtr> ContextLookup = FindContextLookup();

    /// <summary>The function's address, or zero when this driver has no such function.</summary>
    public static IntPtr Find(string name)
    {
        if (Library == IntPtr.Zero) return IntPtr.Zero;
        if (ContextLookup != null)
        {
            var address = LookUpInContext(name);
            if (address != IntPtr.Zero) return address;
        }
        return NativeLibrary.TryGetExport(Library, name, out var exported) ? exported : IntPtr.Zero;
    }

    private static IntPtr LookUpInContext(string name)
    {
        var ascii = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* text = ascii)
        {
            var address = ContextLookup(text);
            // Some Windows drivers answer a small number instead of zero for a function they lack.
            return address is 1 or 2 or 3 or -1 ? IntPtr.Zero : address;
        }
    }

    private static IntPtr LoadLibrary()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(name, out var library)) return library;
        Log.Warning($"The GL library {name} cannot be loaded; off-screen pictures are drawn without antialiasing");
        return IntPtr.Zero;
    }

    private static delegate* unmanaged<byte*, IntPtr> FindContextLookup()
    {
        // Linux's libGL exports every function it knows, and its own lookup answers even for names the driver
        // lacks, so only Windows asks the context.
        if (!OperatingSystem.IsWindows() || Library == IntPtr.Zero) return null;
        return NativeLibrary.TryGetExport(Library, "wglGetProcAddress", out var lookup)
            ? (delegate* unmanaged<byte*, IntPtr>)lookup
            : null;
    }
}
