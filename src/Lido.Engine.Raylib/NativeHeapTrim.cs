using System.Runtime.InteropServices;

namespace Lido.Engine.Raylib;

/// <summary>
/// Hands the native heap's free pages back to the system now and then. The GL driver frees large buffers (a photo's
/// multisampled target, evicted textures) in the middle of the C heap, and glibc keeps such pages resident until asked,
/// so each photo would raise the process's footprint for good. The trim runs on a pool thread, never in a frame.
/// </summary>
internal sealed partial class NativeHeapTrim : IThreadPoolWorkItem
{
    private const int EveryFrames = 300;

    private static readonly bool Available = OperatingSystem.IsLinux();
    private int _frame;
    private int _running;
    private bool _broken;

    /// <summary>Once per frame: now and then, starts a trim unless one is still running.</summary>
    public void EndFrame()
    {
        if (!Available || _broken || ++_frame % EveryFrames != 0) return;
        if (Interlocked.CompareExchange(ref _running, 1, 0) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    public void Execute()
    {
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc (musl has no trim): nothing to hand back this way.
            _broken = true;
            Log.Info($"The C library cannot trim its heap ({e.Message}); freed native memory stays with the process");
        }
        finally
        {
            Volatile.Write(ref _running, 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
