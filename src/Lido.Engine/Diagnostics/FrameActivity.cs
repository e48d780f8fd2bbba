namespace Lido.Engine;

/// <summary>
/// The out-of-the-ordinary work of the frame in progress (instantiations, uploads, targets made, readbacks),
/// counted where it happens so a slow frame can say what it did. Counts from every thread land in the frame
/// that takes them.
/// </summary>
public static class FrameActivity
{
    private static int _instantiated, _texturesUploaded, _meshesBuilt, _targetsMade, _readbacks;
    private static long _uploadedBytes;

    /// <summary>What one frame did; all zero on a steady frame.</summary>
    public readonly record struct Counts(int Instantiated, int TexturesUploaded, long UploadedBytes, int MeshesBuilt, int TargetsMade, int Readbacks)
    {
        /// <summary>"12 instantiations, 2 textures uploaded (1.3 MB), …"; empty when nothing happened.</summary>
        public string Describe()
        {
            var parts = new List<string>(5);
            if (Instantiated > 0) parts.Add($"{Instantiated} instantiations");
            if (TexturesUploaded > 0) parts.Add($"{TexturesUploaded} textures uploaded ({UploadedBytes / 1048576.0:0.0} MB)");
            if (MeshesBuilt > 0) parts.Add($"{MeshesBuilt} meshes built");
            if (TargetsMade > 0) parts.Add($"{TargetsMade} render targets made");
            if (Readbacks > 0) parts.Add($"{Readbacks} camera readbacks");
            return string.Join(", ", parts);
        }
    }

    public static void Instantiated(int templates) => Interlocked.Add(ref _instantiated, templates);

    public static void TextureUploaded(long bytes)
    {
        Interlocked.Increment(ref _texturesUploaded);
        Interlocked.Add(ref _uploadedBytes, bytes);
    }

    public static void MeshBuilt() => Interlocked.Increment(ref _meshesBuilt);

    public static void TargetMade() => Interlocked.Increment(ref _targetsMade);

    public static void Readback() => Interlocked.Increment(ref _readbacks);

    /// <summary>What happened since the last call, and starts counting afresh.</summary>
    public static Counts Take() => new(
        Interlocked.Exchange(ref _instantiated, 0),
        Interlocked.Exchange(ref _texturesUploaded, 0),
        Interlocked.Exchange(ref _uploadedBytes, 0),
        Interlocked.Exchange(ref _meshesBuilt, 0),
        Interlocked.Exchange(ref _targetsMade, 0),
        Interlocked.Exchange(ref _readbacks, 0));
}
