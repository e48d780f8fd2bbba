/*
 * Checks that ArtCache draws a picture only when it has no usable copy, in memory or in its
 * folders. Every request goes through Dot, which counts its calls in _draws, so a test learns from
 * that number whether a picture was drawn or reused. A new ArtCache on the same folder stands for
 * a later run of the program, as only the files carry over.
 */
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Engine.Tests.Art;

[Collection(ProcessWide.Name)]
public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so each one has its own folder and a draw count
    /// starting at 0.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lido-art-" + Guid.NewGuid().ToString("N"));
    private int _draws;

    public void Dispose()
    {
        // Tests that use only the memory cache never create the folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private void Dot(SKCanvas canvas)
    {
        _draws++;
        using var paint = VectorArt.Fill(SKColors.Coral);
        canvas.DrawCircle(8, 8, 6, paint);
    }

    [Fact]
    public void Each_name_size_and_version_is_drawn_once()
    {
        var cache = new ArtCache();

        var first = cache.Get("dot", 16, 16, "1", Dot);
        Assert.Same(first, cache.Get("dot", 16, 16, "1", Dot));
        cache.Get("dot", 32, 32, "1", Dot);
        cache.Get("dot", 16, 16, "2", Dot);
        cache.Get("ring", 16, 16, "1", Dot);

        // Five requests, but the second repeats the first. Changing just the size, the version or
        // the name gives three more entries, so 4.
        Assert.Equal(4, _draws);
        Assert.Equal(4, cache.Count);
    }

    [Fact]
    public void A_later_run_decodes_the_stored_picture_instead_of_drawing()
    {
        var drawn = new ArtCache(_folder).Get("dot", 16, 16, "1", Dot);

        var loaded = new ArtCache(_folder).Get("dot", 16, 16, "1", Dot);

        Assert.Equal(1, _draws);
        Assert.Equal(drawn.Pixels, loaded.Pixels);
        Assert.Equal("dot", loaded.Name);
        new ArtCache(_folder).Get("dot", 16, 16, "2", Dot);
        Assert.Equal(2, _draws);
    }

    [Fact]
    public void A_damaged_stored_picture_is_drawn_again_and_logged()
    {
        var drawn = new ArtCache(_folder).Get("dot", 16, 16, "1", Dot);
        foreach (string file in Directory.GetFiles(_folder)) File.WriteAllBytes(file, [1, 2, 3]);
        using var log = Log.Capture();

        var again = new ArtCache(_folder).Get("dot", 16, 16, "1", Dot);

        Assert.Equal(2, _draws);
        Assert.Equal(drawn.Pixels, again.Pixels);
        Assert.True(log.Contains(LogLevel.Warning, "damaged"));
    }

    [Fact]
    public void An_unwritable_folder_only_costs_drawing_and_is_reported_once()
    {
        Directory.CreateDirectory(_folder);
        string blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        // The path leads through a plain file, so the folder can't be created whatever rights the
        // user has.
        var cache = new ArtCache(Path.Combine(blocker, "art"));
        using var log = Log.Capture();

        cache.Get("dot", 16, 16, "1", Dot);
        cache.Get("ring", 16, 16, "1", Dot);

        Assert.Equal(2, _draws);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// A whole baked file needs no drawing. A damaged one is drawn with a warning but not stored in
    /// the cache folder, while a missing one is drawn and stored as usual.
    /// </summary>
    [Theory]
    [InlineData("whole", 0, false, false)]
    [InlineData("damaged", 1, false, true)]
    [InlineData("missing", 1, true, false)]
    public void A_baked_picture_is_read_first_and_a_damaged_one_is_drawn_for_this_run_only(string baked, int draws, bool cached, bool warned)
    {
        string bakedFolder = Path.Combine(_folder, "baked"), cacheFolder = Path.Combine(_folder, "cache");
        var expected = new ArtCache(bakedFolder).Get("dot", 16, 16, "1", Dot);
        foreach (string file in Directory.GetFiles(bakedFolder))
        {
            if (baked == "damaged") File.WriteAllBytes(file, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
            if (baked == "missing") File.Delete(file);
        }
        // Making the baked file already drew once, and that must not count.
        _draws = 0;
        using var log = Log.Capture();

        var texture = new ArtCache(cacheFolder, bakedFolder).Get("dot", 16, 16, "1", Dot);

        Assert.Equal(expected.Pixels, texture.Pixels);
        Assert.Equal(draws, _draws);
        Assert.Equal(cached, Directory.Exists(cacheFolder) && Directory.GetFiles(cacheFolder).Length > 0);
        Assert.Equal(warned, log.Contains(LogLevel.Warning, "Baked art"));
    }

    [Fact]
    public void A_picture_let_go_after_upload_comes_back_from_its_file_or_else_drawn()
    {
        var cache = new ArtCache(_folder);
        var texture = cache.Get("dot", 16, 16, "1", Dot);
        // Copied, because the texture is about to give its own pixels up.
        var pixels = texture.Pixels.ToArray();

        Assert.True(texture.ReleasePixels());
        Assert.False(texture.HasPixels);
        // Reading Pixels brings them back by itself: from the stored file here, with no new draw,
        // and by drawing again once the files are gone.
        Assert.Equal(pixels, texture.Pixels);
        Assert.Equal(1, _draws);

        texture.ReleasePixels();
        foreach (string file in Directory.GetFiles(_folder)) File.Delete(file);
        Assert.Equal(pixels, texture.Pixels);
        Assert.Equal(2, _draws);
    }
}
