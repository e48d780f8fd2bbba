/*
 * Checks the shuffled copy of a list and the conversion of the pointer's position to a fraction of
 * the screen.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Hosting;

namespace Lido.Game.Tests.Util;

public class UtilityTests
{
    [Fact]
    public void Shuffled_copy_keeps_the_source_and_its_items()
    {
        // The fixed seed makes the shuffle repeatable, so the check that the order changed does
        // not hang on chance.
        using var host = new HeadlessHost("t", scene => scene.SeedRandom(3));
        var source = Enumerable.Range(0, 20).ToList();
        var copy = source.CreateShuffledList();
        Assert.Equal(Enumerable.Range(0, 20), source);
        Assert.NotEqual(source, copy);
        Assert.Equal(source, copy.Order());
        Assert.Empty(new List<int>().CreateShuffledList());
        Assert.Equal([5], new[] { 5 }.CreateShuffledList());
    }

    [Theory]
    [InlineData(540, 0, 1, 1)]
    [InlineData(270, 480, 0.5, 0.5)]
    [InlineData(0, 960, 0, 0)]
    public void View_position_is_a_fraction_of_the_screen_from_the_bottom_left(float x, float y, float fx, float fy)
    {
        using var host = new HeadlessHost("t", _ => { });
        host.PointerMove(new Vector2(x, y));
        host.Step();
        // Pointer pixels count from the top left of a 540 by 960 screen, so y is flipped: (540, 0)
        // gives (1, 1).
        Assert.Equal(new Vector2(fx, fy), CommonUtils.CurrentViewPosition);
    }
}
