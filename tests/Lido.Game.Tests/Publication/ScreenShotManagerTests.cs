/*
 * Exercises taking, writing, caching and loading photos against real PNG files in a running game's
 * data folder. Each test builds its own Store, which owns a game, clears the main camera to a
 * plain colour for each take and reads photos back through the manager's load routine. The colour
 * is the marker: when an id is taken twice, the second take uses another colour, so one pixel
 * tells which photo came back. Store.Take flushes the writer before it returns, so a test that
 * needs an unfinished write calls TakeScreenshot itself.
 */
using Lido.Engine;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Publication;

public class ScreenShotManagerTests
{
    private sealed class Store : IDisposable
    {
        public readonly GameHost Game = new();

        /// <summary>
        /// Runs one frame so the scene's start-up is over before a test asks for the manager or the
        /// camera.
        /// </summary>
        public Store() => Game.Step();

        public ScreenShotManager Photos => Game.Game.ScreenShotManager;

        /// <summary>
        /// The property has the same name as its type; C# still reads Camera.Main here as the
        /// static member.
        /// </summary>
        public Camera Camera => Camera.Main!;

        public string PathOf(string id) => Path.Combine(Game.DataFolder, "screenshots", id + ".png");

        /// <summary>Takes a photo at the store's own default size unless a size is given.</summary>
        public PhotoWrite Take(string id, Color color, bool cache = false, int? height = null, int? width = null)
        {
            Camera.ClearColor = color;
            // A size counts only when both height and width are given; one alone is ignored and
            // the default is used. The manager takes height before width. A refused id returns
            // null, so tests of bad ids call TakeScreenshot directly.
            var write = (height is { } h && width is { } w ? Photos.TakeScreenshot(id, Camera, cache, h, w) : Photos.TakeScreenshot(id, Camera, cache))!;
            // Waits for the queued write, so the returned result and the file on disk are settled
            // when the caller looks at them.
            AsyncPhotoWriter.Current.Flush();
            return write;
        }

        /// <summary>
        /// Runs the load as a routine on the manager and steps the game until it ends; the result
        /// is null when nothing could be loaded.
        /// </summary>
        public Texture2D? Load(string id)
        {
            var handle = Photos.StartRoutine(Photos.LoadTexture(id));
            StepUntilDone(handle);
            return handle.ResultAs<Texture2D>();
        }

        /// <summary>The game's frames wait for its workers, so a read or write lands within a few frames on any machine.</summary>
        public void StepUntilDone(RoutineHandle handle) => Game.WaitUntil(() => handle.IsDone, 10);

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Reads the header at fixed offsets: 8 signature bytes and 8 bytes of chunk length and type
    /// come first, so width is at 16, height at 20, bit depth at 24 and colour type at 25.
    /// </summary>
    private static (int Width, int Height, byte ColorType) PngHeader(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // PNG integers are big-endian: the bytes 0, 0, 1, 14 give 1 * 256 + 14 = 270.
        int Be(int at) => bytes[at] << 24 | bytes[at + 1] << 16 | bytes[at + 2] << 8 | bytes[at + 3];
        Assert.Equal(8, bytes[24]);
        return (Be(16), Be(20), bytes[25]);
    }

    [Fact]
    public void A_plain_take_writes_an_RGB_photo_of_the_default_size_and_caches_nothing()
    {
        using var store = new Store();
        var write = store.Take("level-a", Color.Red);
        Assert.True(write.Succeeded);
        // Colour type 2 is RGB without alpha.
        Assert.Equal((270, 436, (byte)2), PngHeader(store.PathOf("level-a")));
        Assert.False(store.Photos.IsCached("level-a"));
    }

    [Fact]
    public void The_claim_photo_is_607_by_768_and_a_second_take_overwrites_it()
    {
        using var store = new Store();
        store.Take("Claim", Color.Red, height: 768, width: 607);
        Assert.Equal((607, 768, (byte)2), PngHeader(store.PathOf("Claim")));
        store.Take("Claim", new Color(0, 0, 1), height: 768, width: 607);
        var loaded = store.Load("Claim")!;
        Assert.Equal(new Color(0, 0, 1), loaded.GetPixel(300, 400));
        // A single file in the folder shows that the second take replaced the first and left no
        // temporary file behind.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(store.PathOf("Claim"))!));
    }

    [Fact]
    public void A_cached_take_is_loaded_at_once_without_the_file()
    {
        using var store = new Store();
        store.Take("level-a", Color.Red, cache: true);
        // With the file gone, only the cache can supply the texture.
        File.Delete(store.PathOf("level-a"));
        // Steps the routine by hand, with no game frames: the first MoveNext must already yield
        // the texture and the second must end it.
        var routine = store.Photos.LoadTexture("level-a");
        Assert.True(routine.MoveNext());
        var texture = Assert.IsType<Texture2D>(routine.Current);
        Assert.Equal((270, 436), (texture.Width, texture.Height));
        Assert.False(routine.MoveNext());
    }

    [Fact]
    public void A_missing_file_loads_nothing_and_logs_its_file_uri()
    {
        using var store = new Store();
        using var log = Log.Capture();
        Assert.Null(store.Load("never-taken"));
        var error = Assert.Single(log.Messages(LogLevel.Error));
        // Only the start is compared, because the text after the colon is the reason for the
        // failure.
        Assert.StartsWith($"ScreenShot Error loading Texture 'file://{store.PathOf("never-taken")}': ", error);
        Assert.False(store.Photos.IsCached("never-taken"));
    }

    [Fact]
    public void Clearing_drops_cached_photos_and_ignores_ids_never_cached()
    {
        using var store = new Store();
        store.Take("a", Color.Red, cache: true);
        store.Take("b", Color.Red, cache: true);
        store.Photos.ClearTexture("not-cached");
        store.Photos.ClearTexture("a");
        Assert.False(store.Photos.IsCached("a"));
        Assert.True(store.Photos.IsCached("b"));
        store.Photos.ClearAllTextures();
        Assert.False(store.Photos.IsCached("b"));
    }

    [Fact]
    public void A_load_started_while_the_photo_is_written_waits_for_the_new_file()
    {
        using var store = new Store();
        store.Take("Claim", Color.Red, height: 768, width: 607);
        store.Camera.ClearColor = new Color(0, 1, 0);
        // Called directly because Take would flush. The red photo is already on disk, so a load
        // that did not wait for this write would return red.
        store.Photos.TakeScreenshot("Claim", store.Camera, false, 768, 607);
        var handle = store.Photos.StartRoutine(store.Photos.LoadTexture("Claim"));
        store.StepUntilDone(handle);
        Assert.Equal(new Color(0, 1, 0), handle.ResultAs<Texture2D>()!.GetPixel(10, 10));
    }

    [Fact]
    public void A_photo_that_cannot_be_written_is_logged_and_still_shown_never_the_older_file()
    {
        using var store = new Store();
        store.Take("Claim", Color.Red, height: 768, width: 607);
        // A folder where the temporary file must go: the write fails, the old photo stays on disk.
        Directory.CreateDirectory(store.PathOf("Claim") + ".tmp");
        using var log = Log.Capture();
        var write = store.Take("Claim", new Color(0, 1, 0), height: 768, width: 607);
        Assert.False(write.Succeeded);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Could not save the photo"));

        // The disk still holds the red photo, so green can only come from pixels kept in memory
        // after the failed write.
        var shown = store.Load("Claim")!;
        Assert.Equal(new Color(0, 1, 0), shown.GetPixel(10, 10));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void An_id_that_is_not_a_plain_name_writes_no_file(string id)
    {
        using var store = new Store();
        using var log = Log.Capture();
        Assert.Null(store.Photos.TakeScreenshot(id, store.Camera));
        Assert.Null(store.Load(id));
        Assert.NotEmpty(log.Messages(LogLevel.Error));
        // Even the folder must be missing, so neither the take nor the load may create it for a
        // refused id.
        Assert.False(Directory.Exists(Path.Combine(store.Game.DataFolder, "screenshots")));
    }
}
