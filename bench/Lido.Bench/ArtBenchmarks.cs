/*
 * Compares three ways of getting the same icons and panels: drawing them, reading them through a
 * cache folder filled beforehand, and drawing them into an empty cache folder. Setup lists the
 * drawings once and fills the folder that the reading benchmark depends on.
 */
using BenchmarkDotNet.Attributes;
using Lido.Assets.Art;
using Lido.Engine;
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Bench;

/// <summary>Whether keeping the game's art as PNG files beats drawing it again at start-up.</summary>
[MemoryDiagnoser]
public class ArtBenchmarks
{
    private readonly List<(string Name, int Width, int Height, Action<SKCanvas> Paint)> _drawings = new();
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        foreach (var kind in Enum.GetValues<IconKind>())
            _drawings.Add(($"icon-{kind}", GameArt.IconSize, GameArt.IconSize, c => IconDrawings.Draw(kind, c, GameArt.IconSize)));
        foreach (var kind in Enum.GetValues<PanelKind>())
        {
            var layout = PanelDrawings.LayoutOf(kind);
            _drawings.Add(($"panel-{kind}", layout.Width, layout.Height, c => PanelDrawings.Draw(kind, c)));
        }
        _folder = Path.Combine(Path.GetTempPath(), "lido-art-bench");
        // Files left by an interrupted run would otherwise be mixed with this run's.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
        var warm = new ArtCache(_folder);
        foreach (var d in _drawings) warm.Get(d.Name, d.Width, d.Height, "bench", d.Paint);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, true);

    [Benchmark(Baseline = true)]
    public int DrawAll()
    {
        // Returning the summed lengths keeps the drawing from being discarded as unused work.
        int bytes = 0;
        foreach (var d in _drawings) bytes += VectorArt.Draw(d.Width, d.Height, d.Paint, d.Name).Pixels.Length;
        return bytes;
    }

    [Benchmark]
    public int DecodeAllFromDisk()
    {
        var cache = new ArtCache(_folder);
        int bytes = 0;
        // Name, size and the "bench" argument must match those in Setup for the stored files to be
        // the ones asked for.
        foreach (var d in _drawings) bytes += cache.Get(d.Name, d.Width, d.Height, "bench", d.Paint).Pixels.Length;
        return bytes;
    }

    [Benchmark]
    public int DrawAndStoreAll()
    {
        string folder = _folder + "-store";
        var cache = new ArtCache(folder);
        int bytes = 0;
        foreach (var d in _drawings) bytes += cache.Get(d.Name, d.Width, d.Height, "bench", d.Paint).Pixels.Length;
        // Deleting the folder makes the next run store everything again, and its cost is part of
        // the measurement.
        Directory.Delete(folder, true);
        return bytes;
    }
}
