using Lido.Engine;
using ProjectAssets.Scripts.Managers;

namespace Lido.Reliability.Tests;

/// <summary>
/// A player who never stops finishing days: opens the store on the folder as the game does, goes on from
/// the progress it finds, and saves again and again, answering "saved N" once each save has returned.
/// Money is the save's number, so a reload tells which acknowledged save it holds.
/// </summary>
public static class SaveChild
{
    public const string Command = "save-child";
    public const string LoadedLine = "loaded ";
    public const string SavedLine = "saved ";
    public const string ErrorLine = "error ";
    private const int MaxDays = 60;

    public static int Run(string folder)
    {
        Log.ConsoleEnabled = false;
        Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error) Console.Out.WriteLine(ErrorLine + entry.Message);
        };
        var store = PrefsStore.Open(folder, StoredDocuments.All);
        ProgressManager.Document.TryRead(store.GetString("Progress"), out var stored, out _);
        var progress = stored ?? new ProgressData();
        Console.Out.WriteLine(LoadedLine + progress.Money);
        Console.Out.Flush();

        for (int save = progress.Money + 1; ; save++)
        {
            progress.Money = save;
            if (progress.LevelDatas.Count < MaxDays && save % 5 == 0) progress.GetLevelData($"day-{progress.LevelDatas.Count:00}");
            if (progress.LevelDatas.Count > 0)
            {
                var day = progress.LevelDatas[save % progress.LevelDatas.Count];
                day.Completed = true;
                day.Likes = save;
                day.SkinData = new CharacterSkinSaver.Data { CharacterId = "girl", SwimsuitElements = ["top", "bottom"], MaterialIndex = save % 4 };
            }
            store.SetString("Progress", GameJson.ToJson(progress, prettyPrint: true));
            store.SetInt("BgNumber", save % 7);
            store.Save();
            if (store.SaveProblem != null)
            {
                Console.Out.WriteLine(ErrorLine + store.SaveProblem);
                return 1;
            }
            Console.Out.WriteLine(SavedLine + save);
            Console.Out.Flush();
        }
    }
}
