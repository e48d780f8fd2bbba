/*
 * Covers the start-up of the game manager: how it is found, what a new or damaged store gives, and
 * that a new scene gets a new manager. Each test builds a GameHost, which creates the scene, and
 * then steps it once to run start-up, so the state between those two calls can be checked as well.
 */
using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.Flow;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Shell;

public class GameManagerTests
{
    /// <summary>Looks the game manager up while being created, before the manager's own start-up.</summary>
    private sealed class EarlyCaller : Behaviour
    {
        /// <summary>
        /// Static because the component is created inside the scene builder, where the test keeps
        /// no reference to it. The flag below starts as true, so reading false proves that OnCreate
        /// ran.
        /// </summary>
        public static GameManager? Seen;
        public static bool FlowActiveAtCreate = true;

        protected override void OnCreate()
        {
            Seen = GameManager.Instance;
            FlowActiveAtCreate = Seen!.FSM.SceneObject.ActiveSelf;
        }
    }

    [Fact]
    public void Instance_is_found_by_search_before_start_up_and_the_flow_graph_waits_for_it()
    {
        using var game = new GameHost((scene, hostOptions) =>
        {
            GameScene.Build(scene, hostOptions);
            // Added after the game scene is built, so the manager is already there to be found.
            scene.CreateObject("early").AddComponent<EarlyCaller>();
        });
        Assert.NotNull(EarlyCaller.Seen);
        Assert.False(EarlyCaller.FlowActiveAtCreate);
        Assert.False(game.Scene.FindAll<FlowGraph>()[0].SceneObject.ActiveSelf);

        game.Step();

        Assert.Same(EarlyCaller.Seen, game.Game);
        Assert.True(game.Game.FSM.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Empty_store_starts_with_a_fresh_record_and_the_first_level()
    {
        using var game = new GameHost();
        game.Step();
        var progress = game.Game.ProgressManager.Progress;
        Assert.Equal(0, progress.Money);
        Assert.Equal(0, progress.Subscribers);
        Assert.Equal(0, game.Game.LevelManager.CurrentLevelProvider!.Index);
        Assert.Equal(Lido.Engine.Sdk.AdMediation.IsAgeRestrictedUser, false);
    }

    [Fact]
    public void Instance_resets_with_the_scene()
    {
        GameManager first;
        using (var game = new GameHost())
        {
            game.Step();
            first = game.Game;
        }
        using var second = new GameHost();
        // The first game is disposed by now, so Instance must find the new scene's manager and not
        // hold on to the old one.
        Assert.NotSame(first, GameManager.Instance);
    }

    [Fact]
    public void Damaged_progress_is_kept_aside_and_a_fresh_record_starts()
    {
        // Cut off inside the level list, so it cannot be parsed, although the money before the
        // break looks readable. Money of 0 later shows that nothing was salvaged from it.
        const string damaged = "{\"_money\": 50, \"LevelDatas\": [ {\"Id\": ";
        using var log = Log.Capture();
        using var game = new GameHost(seedPrefs: () => Prefs.SetString("Progress", damaged));
        game.Step();

        Assert.Equal(0, game.Game.ProgressManager.Progress.Money);
        Assert.True(log.Contains(LogLevel.Error, "Progress.corrupt-"));
        // The error quotes the key the text was moved to, and splitting at the quote marks leaves
        // it at index 1: 'a "key" b' gives 'key'.
        var asideKey = log.Messages(LogLevel.Error).Select(m => m.Split('"')[1]).First();
        Assert.Equal(damaged, Prefs.GetString(asideKey));
    }
}
