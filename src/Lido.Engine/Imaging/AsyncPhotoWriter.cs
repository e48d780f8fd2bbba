using System.Collections.Concurrent;

namespace Lido.Engine;

/// <summary>
/// Saves photos without stalling the frame loop: the caller reads the pixels on the main thread (or starts a
/// <see cref="PictureRead"/>, whose write begins when its pixels are back), then
/// PNG encoding and a durable write (temporary file, flush to disk, rename, folder flush) run on a
/// worker; the outcome comes back on the main thread at the end of a later frame. A failed write is
/// logged and reported; the picture stays in the caller's hands to retry.
/// </summary>
public sealed class AsyncPhotoWriter
{
    private readonly ConcurrentQueue<PhotoWrite> _finished = new();
    private readonly List<Task> _running = new();

    /// <summary>A writer whose outcomes arrive when <see cref="Deliver"/> is called.</summary>
    public AsyncPhotoWriter() { }

    /// <summary>A writer whose outcomes arrive after each of the scene's frames; the scene's end waits for writes in flight.</summary>
    public AsyncPhotoWriter(Scene scene)
    {
        scene.BackgroundResultsReady += Deliver;
        // A photo the player took is not dropped because the scene ended.
        scene.TornDown += Flush;
    }

    /// <summary>The running scene's writer (made with the scene's first photo).</summary>
    public static AsyncPhotoWriter Current =>
        Scene.Active is { } scene ? scene.Registry.GetOrAdd(() => new AsyncPhotoWriter(scene)) : new AsyncPhotoWriter();

    /// <summary>Writes still being encoded or written.</summary>
    public int Pending
    {
        get
        {
            _running.RemoveAll(t => t.IsCompleted);
            return _running.Count;
        }
    }

    /// <summary>Draws the camera's picture now (main thread) and writes it to <paramref name="path"/> as PNG in the background.</summary>
    public PhotoWrite Capture(Camera camera, string path) => Save(CameraReadback.Current.Start(camera, antialias: false), path);

    /// <summary>Writes the picture to <paramref name="path"/> as PNG in the background once its pixels are back.</summary>
    public PhotoWrite Save(PictureRead picture, string path)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentException.ThrowIfNullOrEmpty(path);
        var write = new PhotoWrite(path);
        picture.WhenDone(read => Start(write, read.Rgb!, read.Width, read.Height));
        return write;
    }

    /// <summary>Writes 8-bit RGB rows (top row first) to <paramref name="path"/> as PNG in the background.</summary>
    public PhotoWrite Save(byte[] rgb, int width, int height, string path)
    {
        ArgumentNullException.ThrowIfNull(rgb);
        ArgumentException.ThrowIfNullOrEmpty(path);
        var write = new PhotoWrite(path);
        Start(write, rgb, width, height);
        return write;
    }

    private void Start(PhotoWrite write, byte[] rgb, int width, int height)
    {
        _running.Add(Workers.Run(() =>
        {
            try
            {
                WriteDurably(write.Path, Png.EncodeRgb(rgb, width, height));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                write.WorkerError = e.Message;
            }
            _finished.Enqueue(write);
        }));
    }

    /// <summary>Hands finished writes their outcome. Runs after every frame of the scene that started them; call it yourself without a scene.</summary>
    public void Deliver()
    {
        while (_finished.TryDequeue(out var write))
        {
            if (write.WorkerError != null) Log.Error($"Could not save the photo {write.Path}: {write.WorkerError}");
            write.Deliver();
        }
    }

    /// <summary>Blocks until every started write has finished, pictures still on their way first, then delivers them (for shutting down).</summary>
    public void Flush()
    {
        CameraReadback.FinishAll();
        Task.WaitAll(_running.ToArray());
        _running.Clear();
        Deliver();
    }

    private static void WriteDurably(string path, byte[] png)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temporary = full + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(png);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        PhysicalPrefsDisk.Instance.SyncDirectory(folder);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
