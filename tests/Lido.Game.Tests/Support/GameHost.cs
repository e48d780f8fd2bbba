using System.Runtime.CompilerServices;
using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using ProjectAssets.Scripts.Managers;
using Lido.Testing;

namespace Lido.Game.Tests.Support;

/// <summary>
/// The real game scene, headless, on an in-memory (or given) preference store. Files the game keeps (photos)
/// go to the given data folder, or to a temporary one removed with the host.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly TempFolder? _files;

    /// <param name="build">Builds the scene with the host's options (its folders); the game scene when null.</param>
    public GameHost(Action<Scene, GameOptions>? build = null, string? dataDir = null, Action? seedPrefs = null)
    {
        if (dataDir == null)
        {
            Prefs.OpenInMemory();
            _files = new TempFolder();
        }
        else Prefs.Open(dataDir, StoredDocuments.All);
        Options = GameOptions.Default with { Folders = AppFolders.Within(dataDir ?? _files!.Path) };
        seedPrefs?.Invoke();
        Host = new HeadlessHost(GameScene.Name, scene => (build ?? GameScene.Build)(scene, Options)) { InStepWithWorkers = true };
    }

    /// <summary>Starts the game on a store holding the given progress document.</summary>
    public static GameHost WithProgress(ProgressData progress) =>
        new(seedPrefs: () => Prefs.SetString("Progress", GameJson.ToJson(progress, prettyPrint: true)));

    public HeadlessHost Host { get; }

    /// <summary>
    /// The game's defaults, but every ad load fills: a missed one is loaded again seconds later, at a frame chance
    /// picks, so a test that measures frames must not leave one to chance.
    /// </summary>
    public static GameOptions EveryAdFills => GameOptions.Default with { Ads = AdServiceSettings.Default with { FillRate = 1 } };

    /// <summary>What the scene is built with: the game's defaults and this host's folders.</summary>
    public GameOptions Options { get; }

    public GameManager Game => GameManager.Instance!;

    /// <summary>Where Save photo writes: a folder of the data folder, so tests never touch a real pictures folder.</summary>
    public string PicturesFolder => Options.Folders.PicturesFolder!;

    /// <summary>The folder the game keeps its files in.</summary>
    public string DataFolder => Options.Folders.DataFolder!;

    public Scene Scene => Host.Scene;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/> frames, saying where the game stood.</summary>
    public void WaitUntil(Func<bool> condition, int maxFrames = 3000, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!Host.StepUntil(condition, maxFrames)) Assert.Fail($"the game did not get to {what} within {maxFrames} frames: {WhereItStands}");
    }

    /// <summary>The flow state and what a player could tap, for a failure message.</summary>
    public static string WhereItStands => $"flow state {GameManager.Instance?.FSM.CurrentStateName ?? "(no game)"}; {UiTestDriver.DescribeScreen()}";

    public void Dispose()
    {
        Host.Dispose();
        Prefs.Close();
        _files?.Dispose();
    }
}
