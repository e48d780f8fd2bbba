using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lido.Engine.Raylib;

/// <summary>Hands the window its icon pictures; the windowing library copies them, so they need not outlive the call.</summary>
internal static unsafe class WindowIcons
{
    public static void Apply(IReadOnlyList<Lido.Engine.Texture2D> pictures)
    {
        // A macOS window shows its application bundle's icon and cannot be given one.
        if (pictures.Count == 0 || OperatingSystem.IsMacOS()) return;
        var handles = pictures.Select(p => GCHandle.Alloc(p.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[pictures.Count];
            for (int i = 0; i < pictures.Count; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = pictures[i].Width,
                    Height = pictures[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            RL.SetWindowIcons(images, pictures.Count);
        }
        finally
        {
            foreach (var handle in handles) handle.Free();
        }
    }
}
