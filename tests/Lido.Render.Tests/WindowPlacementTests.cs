/*
 * Checks that a window placement survives a round trip through a file and that stored bounds are
 * fitted onto the given monitors. xUnit builds a new instance for each case, so each gets its own
 * temp folder, which Dispose removes afterwards.
 */
using Lido.Engine;
using Lido.Engine.Raylib;

namespace Lido.Render.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"lido-window-{Guid.NewGuid():N}");

    private string FilePath => Path.Combine(_folder, "window.json");

    private static readonly (int X, int Y, int Width, int Height)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Fact]
    public void A_saved_placement_reads_back_the_same_and_a_damaged_or_missing_file_reads_as_none()
    {
        // Nothing has created the folder yet, so Save must create it too.
        Assert.Null(WindowPlacement.Load(FilePath));
        var placement = new WindowPlacement(120, -4, 800, 1000, FullScreen: true);
        placement.Save(FilePath);
        Assert.Equal(placement, WindowPlacement.Load(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"));

        // Capture starts after the missing-file load, so the count below covers only the three
        // damaged texts, one warning each.
        using var log = Log.Capture();
        foreach (var damaged in new[] { "{ not json", """{"x":1,"y":2,"width":0,"height":300,"fullScreen":false}""", "null" })
        {
            File.WriteAllText(FilePath, damaged);
            Assert.Null(WindowPlacement.Load(FilePath));
        }
        Assert.Equal(3, log.Messages(LogLevel.Warning).Count());
    }

    [Theory]
    // Fits already: unchanged.
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    // Hanging off the right and bottom: pulled back onto the monitor.
    [InlineData(1700, 900, 540, 960, 1380, 120, 540, 960)]
    // Larger than its monitor (the second): shrunk to it.
    [InlineData(2000, 10, 1920, 2000, 1920, 0, 1280, 1024)]
    // On a monitor that is gone: brought onto the first.
    [InlineData(-3000, 5000, 540, 960, 0, 120, 540, 960)]
    public void A_stored_window_that_no_longer_fits_is_brought_back_onto_a_screen(int x, int y, int width, int height, int fitX, int fitY, int fitWidth, int fitHeight)
    {
        // For 1700, 900 the right edge would be 2240, so x becomes 1920 - 540 = 1380 and y becomes
        // 1080 - 960 = 120.
        var fitted = new WindowPlacement(x, y, width, height, false).FitOnto(TwoMonitors);
        Assert.Equal(new WindowPlacement(fitX, fitY, fitWidth, fitHeight, false), fitted);
    }

    public void Dispose()
    {
        // The fitting cases never create the folder, and Delete throws when it is missing.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
