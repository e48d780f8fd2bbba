using Lido.App;
using Lido.App.Autoplay;
using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using ProjectAssets.Scripts.Managers;

namespace Lido.Reliability.Tests;

/// <summary>
/// A player who plays on and on, headless, through the scripted player: the days, then the end-of-content
/// replays. Every few thousand frames it answers with the heap that stays after a full collection and the
/// process's resident memory.
/// </summary>
public static class LongPlayChild
{
    public const string Command = "long-play";
    public const string HeapLine = "heap ";
    public const int SampleEvery = 3000;

    public static int Run(string folder, int frames)
    {
        Log.ConsoleEnabled = false;
        Prefs.Open(folder, StoredDocuments.All);
        using (var host = new HeadlessHost(GameScene.Name, scene =>
        {
            GameScene.Build(scene, GameOptions.Default with { Folders = new AppFolders(folder, () => null) });
            SaveProblemNotice.AddTo(scene);
        }))
        using (var player = new AutoPlayer(days: 1000))
        {
            for (int frame = 1; frame <= frames && !player.Stopped; frame++)
            {
                AutoPlayer.Step(host, player.NextFrame());
                if (frame % SampleEvery != 0) continue;
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                int days = GameManager.Instance?.LevelManager.PassedLevelsCount ?? 0;
                Console.Out.WriteLine($"{HeapLine}{frame} {days} {GC.GetTotalMemory(false)} {Environment.WorkingSet}");
                Console.Out.Flush();
            }
            if (player.GaveUp) return 1;
        }
        Prefs.Close();
        return 0;
    }
}
