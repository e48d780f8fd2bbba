using Lido.Game.Tests.Support;

namespace Lido.Game.Tests.Shell;

public class IdleFrameTests
{
    [Fact]
    public void An_idle_frame_of_the_game_scene_allocates_nothing()
    {
        using var game = new GameHost();
        game.Step(180); // past the loading bar and the splash
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
