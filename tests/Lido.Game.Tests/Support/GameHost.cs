using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Support;

/// <summary>The real game scene, headless, on an in-memory (or given) preference store.</summary>
public sealed class GameHost : IDisposable
{
    public GameHost(Action<Scene>? build = null, string? dataDir = null, Action? seedPrefs = null)
    {
        if (dataDir == null) Prefs.OpenInMemory();
        else Prefs.Open(dataDir);
        seedPrefs?.Invoke();
        Host = new HeadlessHost(GameScene.Name, build ?? GameScene.Build);
    }

    /// <summary>Starts the game on a store holding the given progress document.</summary>
    public static GameHost WithProgress(ProgressData progress) =>
        new(seedPrefs: () => Prefs.SetString("Progress", GameJson.ToJson(progress, prettyPrint: true)));

    public HeadlessHost Host { get; }

    public GameManager Game => GameManager.Instance!;

    public Scene Scene => Host.Scene;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        Prefs.Close();
    }
}
