namespace Lido.Engine;

/// <summary>
/// Reads and decodes a PNG file on a worker, so the frame never waits for the disk. The routine that asked
/// yields <see cref="WaitUntilDone"/>, then finds either <see cref="Texture"/> or the reason in <see cref="Error"/>.
/// </summary>
public sealed class TextureFileRequest
{
    // Far above any photo the game keeps; a file past these is not one of them.
    private const long MaxFileBytes = 64L * 1024 * 1024;
    private const long MaxPixels = 4096L * 4096;

    private readonly Task<Texture2D> _task;

    private TextureFileRequest(string path)
    {
        Path = path;
        _task = Workers.Run(() => Read(path));
    }

    private static Texture2D Read(string path)
    {
        var bytes = SafeFile.TryRead(path, MaxFileBytes, out var problem)
            ?? throw new FileNotFoundException($"'{path}' cannot be read ({problem ?? "no such file"})");
        return Png.TryDecode(bytes, out var texture, MaxPixels) ? texture! : throw new InvalidDataException($"'{path}' is not a readable PNG image");
    }

    public static TextureFileRequest Start(string path) => new(path);

    public string Path { get; }

    /// <summary>The address the request stands for, as a "file://" URI.</summary>
    public string Uri => "file://" + Path;

    public bool IsDone => _task.IsCompleted;

    /// <summary>The decoded texture once done; null when it failed.</summary>
    public Texture2D? Texture => _task.IsCompletedSuccessfully ? _task.Result : null;

    /// <summary>Why it failed, once done; null when it succeeded or is still running.</summary>
    public string? Error => _task.Exception?.InnerException?.Message;

    public Wait WaitUntilDone() => Wait.Until(() => _task.IsCompleted);
}
