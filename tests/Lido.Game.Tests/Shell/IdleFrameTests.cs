using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.UI;
using Lido.Game.Tests.Support;

namespace Lido.Game.Tests.Shell;

public class IdleFrameTests
{
    [Fact]
    public void An_idle_frame_of_the_game_scene_allocates_nothing()
    {
        using var game = new GameHost((scene, hostOptions) => GameScene.Build(scene, GameHost.EveryAdFills with { Folders = hostOptions.Folders }));
        game.Step(180); // past the loading bar and the splash (and the ads' first loads)
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // With the focus ring up, keeping the focus where it can be used costs no garbage either.
        game.Host.PressKey(Key.Tab);
        game.Step(120);
        Assert.True(EventSystem.Current!.RingShown);
        before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
