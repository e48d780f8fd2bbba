using Lido.Engine;
using ProjectAssets.Scripts.Managers;
using Lido.Testing;

namespace Lido.Reliability.Tests;

/// <summary>
/// One well-filled example of every value the game stores (every entry of <see cref="StoredDocuments.All"/>),
/// as two successive good generations. A new stored document adds its row here and the damage table tries it.
/// </summary>
public static class StoredSamples
{
    public abstract record Sample(string Key)
    {
        /// <summary>Sets the value of the given generation (0: the backup's, 1: the newer one).</summary>
        public abstract void Set(PrefsStore store, int generation);
    }

    public sealed record Text(string Key, Func<int, object> Record) : Sample(Key)
    {
        public string Json(int generation) => GameJson.ToJson(Record(generation), prettyPrint: Key == "Progress");
        public override void Set(PrefsStore store, int generation) => store.SetString(Key, Json(generation));
    }

    public sealed record Int(string Key, int Older, int Newer) : Sample(Key)
    {
        public override void Set(PrefsStore store, int generation) => store.SetInt(Key, generation == 0 ? Older : Newer);
    }

    public sealed record Float(string Key, float Older, float Newer) : Sample(Key)
    {
        public override void Set(PrefsStore store, int generation) => store.SetFloat(Key, generation == 0 ? Older : Newer);
    }

    public static IReadOnlyList<Sample> All { get; } =
    [
        new Text("Progress", Progress),
        new Text("CharacterSkinData", g => new CharacterSkinManager.CharacterSkinData { AdsWatched = [true, g == 1, false] }),
        new Text("MaterialDataWrapper", g => new WardobeDatas.MaterialDataWrapper
        {
            SwimsuitDatas = [new() { AdsWatched = true }, new() { AdsWatched = g == 1 }],
        }),
        new Text("SwimsuitDataWrapper", g => new WardobeSwimsuits.SwimsuitDataWrapper
        {
            SwimsuitDatas = [new() { AdsWatched = g == 1 }, new(), new() { AdsWatched = true }],
        }),
        new Text("Poses", g => Poses(g)),
        new Text("Dances", g => Poses(g)),
        new Text("Hairs", g => Styles<WardobeHairs.StyleSettings>(g)),
        new Text("Brows", g => Styles<WardobeMakeup.StyleSettings>(g)),
        new Text("Lips", g => Styles<WardobeLips.StyleSettings>(g)),
        new Text("Eyes", g => Styles<WardobeMakeup.StyleSettings>(g)),
        new Int("BgNumber", 2, 4),
        new Int("IsHapticEnabled", 0, 1),
        new Int("IsAmbientEnabled", 1, 0),
        new Int("IsSFXEnabled", 0, 0),
        new Int("IsAntialiasingEnabled", 1, 0),
        new Int("RenderScale", 75, 0),
        new Float("Tutorial", 1, 1),
    ];

    private static WardobePoses.PosesDataWrapper Poses(int generation) => new()
    {
        PoseDatas = [new() { AdsWatched = true }, new() { AdsWatched = generation == 1 }, new()],
    };

    // Two styles of colour flags; the newer generation opened one more colour with an ad.
    private static MakeupStore<TStyle>.StyleDataWrapper Styles<TStyle>(int generation) where TStyle : class => new()
    {
        StyleDatas = [new() { AdsWatched = [true, true, generation == 1, false] }, new() { AdsWatched = [true, false] }],
    };

    /// <summary>A small progress document: one day finished in the older generation, two in the newer.</summary>
    private static ProgressData Progress(int generation)
    {
        var progress = new ProgressData { Money = 40 + 60 * generation, Subscribers = 3 };
        for (int day = 0; day < 1 + generation; day++)
        {
            var record = progress.GetLevelData($"day-{day}");
            record.Completed = true;
            record.Likes = 100 + day;
            record.SkinData = new CharacterSkinSaver.Data
            {
                CharacterId = "girl-a", SwimsuitElements = ["top-1", "bottom-2"], AccessoryEllements = ["ring"],
                UpColor = new Color(1, 0.5f, 0.25f), MaterialIndex = 1, CharacterMetalicMapIndex = 2,
            };
        }
        return progress;
    }

    /// <summary>prefs.json bytes holding every sample at the given generation.</summary>
    public static byte[] File(int generation)
    {
        using var folder = TempFolder.InMemory();
        var store = PrefsStore.Open(folder.Path);
        foreach (var sample in All) sample.Set(store, generation);
        store.Save();
        return System.IO.File.ReadAllBytes(folder.Prefs);
    }

    /// <summary>The value a store holds for the sample's key, read as the sample's type.</summary>
    internal static PrefValue Value(PrefsStore store, Sample sample) => sample switch
    {
        Int => PrefValue.Of(store.GetInt(sample.Key)),
        Float => PrefValue.Of(store.GetFloat(sample.Key)),
        _ => PrefValue.Of(store.GetString(sample.Key)),
    };

    /// <summary>Every stored value of a store, by key, as (kind, text) so two stores compare directly.</summary>
    public static Dictionary<string, string> Values(PrefsStore store) => All
        .Where(s => store.HasKey(s.Key))
        .ToDictionary(s => s.Key, s => s switch
        {
            Int => "int " + store.GetInt(s.Key, int.MinValue),
            Float => "float " + store.GetFloat(s.Key, float.NaN),
            _ => "text " + store.GetString(s.Key, "\u0000absent"),
        });
}
