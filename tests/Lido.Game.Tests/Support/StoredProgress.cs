using System.Text.Json;
using Lido.Content.Levels;
using Lido.Engine;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Support;

/// <summary>Progress documents and prefs.json files holding them, as the game writes them.</summary>
public static class StoredProgress
{
    /// <summary>A player on day 3: the first two days finished, 120 coins.</summary>
    public static ProgressData DayThree()
    {
        var progress = new ProgressData { Money = 120, Subscribers = 4 };
        foreach (var id in LevelCatalog.Ids) progress.GetLevelData(id);
        for (int i = 0; i < 2; i++)
        {
            var record = progress.LevelDatas[i];
            record.Completed = true;
            record.Likes = 300 + i;
            record.SkinData = new CharacterSkinSaver.Data { CharacterId = "girl", SwimsuitElements = ["top", "bottom"], MaterialIndex = 1 };
        }
        return progress;
    }

    public static string Text(ProgressData progress) => GameJson.ToJson(progress, prettyPrint: true);

    /// <summary>Writes prefs.json in the folder through the store, so a later write leaves it as the backup.</summary>
    public static void Save(string folder, string progressText, int bgNumber = 2)
    {
        var store = PrefsStore.Open(folder);
        store.SetString("Progress", progressText);
        store.SetInt("BgNumber", bgNumber);
        store.Save();
    }

    /// <summary>The progress document in the folder's prefs.json.</summary>
    public static JsonElement Read(string folder, string file = "prefs.json")
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, file)));
        var text = prefs.RootElement.GetProperty("Progress").GetProperty("string").GetString()!;
        return JsonDocument.Parse(text).RootElement.Clone();
    }
}
