namespace Lido.Engine;

/// <summary>
/// Where the process's memory is: resident now and at its peak (as the kernel counts it), the managed heap, and
/// what a window's renderer holds (textures, meshes and render targets); the rest is the runtime, native code and
/// the GL driver's own buffers.
/// </summary>
public sealed record MemoryUse(long PeakResidentBytes, long ResidentBytes, long ManagedHeapBytes, long LiveManagedBytes)
{
    /// <summary>Pixels of uploaded textures, as GL holds them.</summary>
    public long TextureBytes { get; init; }

    /// <summary>Pixels of uploaded textures kept on the CPU as well.</summary>
    public long TextureCpuBytes { get; init; }

    /// <summary>Engine meshes that are uploaded, kept on the CPU beside their GL buffers.</summary>
    public long MeshBytes { get; init; }

    /// <summary>What the GL buffers of those meshes hold.</summary>
    public long MeshBufferBytes { get; init; }

    /// <summary>Render targets (colour and depth, multisampled ones with all their samples).</summary>
    public long TargetBytes { get; init; }

    /// <summary>
    /// The process now; 0 for what the kernel does not say (a system without /proc). Collects garbage first to tell
    /// what is live, so it is for the end of a run, not for a frame.
    /// </summary>
    public static MemoryUse Now()
    {
        long peak = 0, resident = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line);
                else if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) resident = Kilobytes(line);
            }
        }
        catch (IOException)
        {
            resident = Environment.WorkingSet;
        }
        catch (UnauthorizedAccessException)
        {
            resident = Environment.WorkingSet;
        }
        long heap = GC.GetGCMemoryInfo().HeapSizeBytes;
        return new MemoryUse(Math.Max(peak, resident), resident, heap, GC.GetTotalMemory(forceFullCollection: true));
    }

    private static long Kilobytes(string line) =>
        long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), out long kb) ? kb * 1024 : 0;

    /// <summary>"peak 591 MB resident; now 540 MB: managed heap 120 MB, textures 2 × 80 MB, …".</summary>
    public string Describe()
    {
        var parts = new List<string> { $"managed heap {Mb(ManagedHeapBytes)} ({Mb(LiveManagedBytes)} live)" };
        if (TextureBytes > 0) parts.Add($"textures {Mb(TextureBytes)} in GL and {Mb(TextureCpuBytes)} of them in CPU copies");
        if (MeshBytes > 0) parts.Add($"meshes {Mb(MeshBytes)} on the CPU and {Mb(MeshBufferBytes)} in GL buffers");
        if (TargetBytes > 0) parts.Add($"render targets {Mb(TargetBytes)}");
        // The CPU copies of textures and meshes are in the managed heap already.
        long known = ManagedHeapBytes + TextureBytes + MeshBufferBytes + TargetBytes;
        parts.Add($"the rest (runtime, native code, GL driver) {Mb(Math.Max(0, ResidentBytes - known))}");
        return $"peak {Mb(PeakResidentBytes)} resident; at the end {Mb(ResidentBytes)}: {string.Join(", ", parts)}";
    }

    private static string Mb(long bytes) => $"{bytes / 1048576.0:0} MB";
}
