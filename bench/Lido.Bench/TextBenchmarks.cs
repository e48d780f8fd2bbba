using BenchmarkDotNet.Attributes;
using Lido.Engine.Text;

namespace Lido.Bench;

/// <summary>Glyph atlas build per size bucket and the cost of laying out one label.</summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private Font _font = null!;

    [Params(18f, 36f, 72f, 120f)]
    public float PixelSize;

    [GlobalSetup]
    public void Setup()
    {
        _font = Font.Load(FontWeight.Regular);
        _font.Prepare(PixelSize);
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

    [Benchmark]
    public int WrappedParagraph() =>
        _font.Layout("Choose a swimsuit, add accessories and strike a pose for the summer photo shoot.",
            PixelSize, 700f, wrap: true, TextAlign.TopCenter, 400f).LineCount;
}
