using System.Runtime.CompilerServices;
using Lido.App.Autoplay;
using Lido.Content.Levels;
using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Level;
using ProjectAssets.Scripts.Managers;
using GameLevel = ProjectAssets.Scripts.Level.Level;

namespace Lido.Game.Tests.Level;

/// <summary>The real game, headless, with taps through the raycaster and a record of how each day ended.</summary>
public sealed class DayDriver : IDisposable
{
    private const string InterstitialRequest = "Interstitial requested: ";

    public readonly List<string?> StateAtLevelEnd = new();
    public readonly List<Color> FadeAtLevelEnd = new();
    public readonly List<string> Interstitials = new();
    public int LevelStarts;

    private DayDriver(GameHost game)
    {
        Game = game;
        Log.Written += OnLog;
        GameLevel.LevelStart += _ => LevelStarts++;
        GameLevel.LevelEnd += _ =>
        {
            StateAtLevelEnd.Add(Game.Game.FSM.CurrentStateName);
            FadeAtLevelEnd.Add(Game.Game.FadeUI.CurrentColor);
        };
    }

    /// <summary>The game with the given days already finished; every day lists <paramref name="stageTags"/> when given.</summary>
    public static DayDriver Start(int finishedDays = 0, params string[] stageTags) => StartWith(finishedDays, scene =>
    {
        if (stageTags.Length == 0) return;
        var stages = stageTags.Select(t => ScriptedStage.Template(t).GetComponent<ScriptedStage>()!).ToArray();
        foreach (var level in Days(scene)) level.SetStages(stages);
    });

    /// <summary>The built scene's days, for an author to change.</summary>
    public static IReadOnlyList<LevelSetting> Days(Scene scene) => scene.FindAll<LevelManager>()[0].LevelSettings;

    /// <summary>
    /// The game with the given days already finished; <paramref name="author"/> changes the built scene before it starts.
    /// The store is in memory unless a data folder is given.
    /// </summary>
    public static DayDriver StartWith(int finishedDays, Action<Scene> author, string? dataDir = null, GameOptions? options = null)
    {
        ScriptedStage.Reset();
        var progress = new ProgressData();
        for (int i = 0; i < finishedDays; i++) progress.GetLevelData(LevelCatalog.Ids[i]).Completed = true;
        var game = new GameHost((scene, hostOptions) =>
        {
            GameScene.Build(scene, options == null ? hostOptions : options with { Folders = hostOptions.Folders });
            author(scene);
        }, dataDir, seedPrefs: () => Prefs.SetString("Progress", GameJson.ToJson(progress)));
        var driver = new DayDriver(game);
        driver.WaitUntil(() => driver.CanTap("PlayButton"));
        return driver;
    }

    /// <summary>The game on a store that already holds <paramref name="progress"/>, as a new start finds it.</summary>
    public static DayDriver StartOn(ProgressData progress)
    {
        ScriptedStage.Reset();
        var driver = new DayDriver(GameHost.WithProgress(progress));
        driver.WaitUntil(() => driver.CanTap("PlayButton"));
        return driver;
    }

    public GameHost Game { get; }

    public GameManager Manager => Game.Game;

    public string? FlowState => Manager.FSM.CurrentStateName;

    public string PlayLabel => Game.Scene.Find("PlayButton")!.GetComponentInChildren<Label>()!.Text;

    public bool CanTap(string name) => UiTestDriver.FindButton(name) != null;

    public void Tap(string name) => UiTestDriver.Click(Game.Host, name);

    /// <summary>Starts the day and goes on with next, screen after screen, until <paramref name="screen"/> is up and listening.</summary>
    public void PlayTo(string screen)
    {
        if (CanTap("PlayButton")) Tap("PlayButton");
        WaitUntil(() =>
        {
            if (Game.Scene.Find(screen) is { ActiveInHierarchy: true }) return true;
            if (CanTap("NextButton")) Tap("NextButton");
            return false;
        });
        // A player waits for the screen to finish appearing before touching it.
        WaitUntil(() => CanTap("NextButton"));
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/> frames, saying where the game stood.</summary>
    public void WaitUntil(Func<bool> condition, int maxFrames = 3000, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Game.WaitUntil(condition, maxFrames, what);

    /// <summary>Waits for the condition, tapping on through the gift screens that follow a finished day.</summary>
    public void WaitThroughGifts(Func<bool> condition, int maxFrames = 6000, [CallerArgumentExpression(nameof(condition))] string what = "") => WaitUntil(() =>
    {
        if (condition()) return true;
        if (CanTap("NewGiftButton")) Tap("NewGiftButton");
        if (CanTap("PreviewCloseButton")) Tap("PreviewCloseButton");
        return false;
    }, maxFrames, what);

    /// <summary>Taps next (through the swimsuit screen's tabs and on) until the named button can be tapped.</summary>
    public void NextUntil(string name)
    {
        for (int frame = 0; frame < 3000 && !CanTap(name); frame++)
        {
            if (UiTestDriver.FindButton("NextButton") is { } next) UiTestDriver.Click(Game.Host, next);
            else Game.Host.Step();
        }
        Assert.True(CanTap(name), $"the game never offered {name}");
    }

    /// <summary>Plays days through the screen like a player, until <paramref name="days"/> more are finished and a menu shows.</summary>
    public void PlayDays(int days)
    {
        var player = new AutoPlayer(days, patienceFrames: PatienceFrames);
        if (!AutoPlayer.Play(Game.Host, player, days * FramesPerDay) || !player.Finished)
            Assert.Fail($"the scripted player did not finish {days} day(s) within {days * FramesPerDay} frames; {player.StuckAt ?? GameHost.WhereItStands}");
    }

    /// <summary>Lets the scripted player tap through the screens until the condition holds.</summary>
    public void PlayUntil(Func<bool> condition, int maxFrames = 20000, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        using var player = new AutoPlayer(int.MaxValue, patienceFrames: PatienceFrames);
        for (int frame = 0; !condition(); frame++)
        {
            if (player.GaveUp) Assert.Fail($"the scripted player found nothing to tap on the way to {what}: {player.StuckAt}");
            if (frame >= maxFrames) Assert.Fail($"the scripted player did not get to {what} within {maxFrames} frames: {GameHost.WhereItStands}");
            AutoPlayer.Step(Game.Host, player.NextFrame());
        }
        Game.Host.PointerUp();
    }

    // A test player gives up after ten seconds of game time with nothing to tap: no screen of the game waits that long.
    private const int PatienceFrames = 600;

    // The scripted player's longest day takes under 1,400 frames; this is four times that.
    private const int FramesPerDay = 6000;

    private void OnLog(LogEntry entry)
    {
        if (entry.Message.StartsWith(InterstitialRequest, StringComparison.Ordinal)) Interstitials.Add(entry.Message[InterstitialRequest.Length..]);
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        Game.Dispose();
    }
}
