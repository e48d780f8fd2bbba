using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Engine.Tests.Art;

public sealed class ArtCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lido-art-" + Guid.NewGuid().ToString("N"));
    private int _draws;

    public void Dispose()
    {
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

        Assert.Equal(4, _draws);
        Assert.Equal(4, cache.Count);
    }
}
