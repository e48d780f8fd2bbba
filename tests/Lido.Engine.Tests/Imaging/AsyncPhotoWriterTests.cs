/*
 * Saves small pictures through AsyncPhotoWriter and follows each PhotoWrite to its outcome. With a
 * scene, stepping the host delivers the outcome to handlers and waiting routines, and disposing
 * the host finishes what is in flight. Without a scene, the tests call Flush before they look at
 * the result. Failures are read from the PhotoWrite and the log, since Save is expected not to
 * throw.
 */
using System.Collections;
using Lido.Engine.Hosting;

namespace Lido.Engine.Tests.Imaging;

[Collection(ProcessWide.Name)]
public class AsyncPhotoWriterTests : IDisposable
{
    /// <summary>
    /// The name is unique to each test instance and the folder is not created here, so Dispose has
    /// to allow for a test that never made it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"lido-photos-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    /// <summary>A 3 × 2 picture: red, green, blue over white, grey, black.</summary>
    private static readonly byte[] Picture = [255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255, 128, 128, 128, 0, 0, 0];

    private sealed class Waiter : Behaviour
    {
        public PhotoWrite? Write;
        public int ResumedAtFrame = -1;

        /// <summary>
        /// Write must be set before the routine starts, because its first step dereferences it.
        /// </summary>
        public IEnumerator WaitForPhoto()
        {
            yield return Write!.WaitUntilDone();
            ResumedAtFrame = Time.Frame;
        }
    }

    [Fact]
    public void A_photo_is_written_off_the_frame_and_its_outcome_arrives_on_the_main_thread_for_a_waiting_routine()
    {
        using var host = new HeadlessHost("photo", scene => scene.CreateObject("Waiter", typeof(Waiter)));
        var writer = new AsyncPhotoWriter(host.Scene);
        var path = Path.Combine(_folder, "gallery", "photo 1.png");
        int mainThread = Environment.CurrentManagedThreadId;
        int completedOn = -1;

        var write = writer.Save(Picture, 3, 2, path);
        write.Completed += w => completedOn = Environment.CurrentManagedThreadId;
        var waiter = host.Scene.Roots[0].GetComponent<Waiter>()!;
        waiter.Write = write;
        waiter.StartRoutine(waiter.WaitForPhoto());
        // No frame has been stepped yet. The check relies on the outcome being delivered by a
        // step, however soon the worker finishes.
        Assert.False(write.IsDone);

        // Frames step far faster than a worker encodes, so give the worker real time between them.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The deadline turns a lost outcome into a failed assertion instead of an endless loop.
        while (waiter.ResumedAtFrame < 0 && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(waiter.ResumedAtFrame >= 0, "the routine never resumed");
        Assert.True(write.Succeeded, write.Error);
        Assert.Equal(mainThread, completedOn);
        var decoded = Png.Decode(File.ReadAllBytes(path));
        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        // Pixel (2, 0) is the third triple, blue, and (2, 1) the sixth, black, so swapped rows or
        // channels would show.
        Assert.Equal(new Color(0, 0, 1), decoded.GetPixel(2, 0));
        Assert.Equal(new Color(0, 0, 0), decoded.GetPixel(2, 1));
        // Expects the photo to be alone in its folder, so a leftover temporary file would fail the
        // test.
        Assert.Equal(["photo 1.png"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));

        // A handler added after delivery hears the outcome at once.
        bool late = false;
        write.Completed += _ => late = true;
        Assert.True(late);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_a_failed_outcome_and_an_error_line_not_an_exception()
    {
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "not a folder");
        // A plain file now stands where the photo's folder would have to be, so creating that
        // folder fails.
        File.WriteAllText(blocker, "");
        var writer = new AsyncPhotoWriter();
        using var log = Log.Capture();

        var write = writer.Save(Picture, 3, 2, Path.Combine(blocker, "photo.png"));
        writer.Flush();

        Assert.True(write.IsDone);
        Assert.False(write.Succeeded);
        Assert.NotNull(write.Error);
        Assert.True(log.Contains(LogLevel.Error, "Could not save the photo"));
    }

    [Fact]
    public void Pixels_that_do_not_match_the_size_fail_the_write_cleanly()
    {
        var writer = new AsyncPhotoWriter();
        using var log = Log.Capture();
        // A 4 × 4 RGB picture needs 48 bytes and Picture has 18.
        var write = writer.Save(Picture, 4, 4, Path.Combine(_folder, "photo.png"));
        writer.Flush();
        Assert.False(write.Succeeded);
        Assert.False(File.Exists(Path.Combine(_folder, "photo.png")));
    }

    [Fact]
    public void Ending_the_scene_waits_for_photos_in_flight()
    {
        var host = new HeadlessHost("photo", _ => { });
        var writer = new AsyncPhotoWriter(host.Scene);
        var paths = Enumerable.Range(0, 8).Select(i => Path.Combine(_folder, $"photo {i}.png")).ToArray();
        var writes = paths.Select(p => writer.Save(Picture, 3, 2, p)).ToArray();

        // No frame has been stepped, so Dispose alone must wait for the eight writes and deliver
        // their outcomes.
        host.Dispose();

        Assert.All(writes, w => Assert.True(w.IsDone && w.Succeeded));
        Assert.All(paths, p => Assert.True(File.Exists(p)));
        Assert.Equal(0, writer.Pending);
    }
}
