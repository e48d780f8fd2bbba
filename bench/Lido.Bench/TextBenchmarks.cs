using BenchmarkDotNet.Attributes;
using Lido.Engine.Text;

namespace Lido.Bench;

/// <summary>Glyph atlas build per size bucket and the cost of laying out one label.</summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private const string Paragraph = "Choose a swimsuit, add accessories and strike a pose for the summer photo shoot.";

    private Font _font = null!;
    private string[] _scores = null!;
    private int _next;

    [Params(18f, 36f, 72f, 120f)]
    public float PixelSize;

    [GlobalSetup]
    public void Setup()
    {
        _font = Font.Load(FontWeight.Regular);
        _font.Prepare(PixelSize);
        // More distinct texts than any per-string cache keeps, so each layout sees new text.
        _scores = Enumerable.Range(0, 4096).Select(i => $"Likes: {i * 37 % 100000}  Money: ${i * 11}").ToArray();
    }

    [Benchmark]
    public int FirstLabelOnFreshFont()
    {
        var font = Font.Load(FontWeight.Regular);
        return font.Layout("Level 3 complete!", PixelSize, 600f, wrap: true, TextAlign.MiddleCenter, 200f).Glyphs.Count;
    }

    [Benchmark]
    public int WholeCharacterSetOnFreshFont()
    {
        var font = Font.Load(FontWeight.Regular);
        font.Prepare(PixelSize);
        return font.Atlases.Count();
    }

    /// <summary>The same text in a box whose width changes, as while a panel animates open.</summary>
    [Benchmark]
    public int WrappedParagraph() =>
        _font.Layout(Paragraph, PixelSize, 700f + (_next++ & 1), wrap: true, TextAlign.TopCenter, 400f).LineCount;

    /// <summary>A label whose text changes every frame, such as a counter.</summary>
    [Benchmark]
    public int ChangingLabel() =>
        _font.Layout(_scores[_next++ & 4095], PixelSize, 600f, wrap: true, TextAlign.MiddleLeft, 80f).Glyphs.Count;

    [Benchmark]
    public float MeasureSameText() => _font.Measure(Paragraph, PixelSize).X;
}
