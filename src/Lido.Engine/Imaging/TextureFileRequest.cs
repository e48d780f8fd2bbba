namespace Lido.Engine;

/// <summary>
/// Reads and decodes a PNG file on a worker, so the frame never waits for the disk. The routine that asked
/// yields <see cref="WaitUntilDone"/>, then finds either <see cref="Texture"/> or the reason in <see cref="Error"/>.
/// </summary>
public sealed class TextureFileRequest
{
    private readonly Task<Texture2D> _task;

    private TextureFileRequest(string path)
    {
        Path = path;
        _task = Task.Run(() => Png.TryDecode(File.ReadAllBytes(path), out var texture)
            ? texture!
            : throw new InvalidDataException($"'{path}' is not a readable PNG image"));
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
