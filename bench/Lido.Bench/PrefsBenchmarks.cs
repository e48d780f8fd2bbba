/*
 * Measures turning a progress document into JSON, reading it back, and writing it through a
 * PrefsStore. Setup opens the store in a temporary folder of its own, fills the document with 100
 * sample levels and keeps one JSON text, so reading is timed without the cost of writing. Cleanup
 * deletes the folder with all that was saved in it.
 */
using BenchmarkDotNet.Attributes;
using Lido.Engine;

namespace Lido.Bench;

/// <summary>Saving a full progress document: 100 level records, pretty JSON, one durable write.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PrefsBenchmarks
{
    private Progress _progress = null!;
    private PrefsStore _store = null!;
    private string _folder = null!;
    private string _json = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("lido-bench-").FullName;
        _store = PrefsStore.Open(_folder);
        _progress = new Progress();
        for (var i = 0; i < 100; i++)
            _progress.LevelDatas.Add(Level.Sample(i));
        _json = GameJson.ToJson(_progress, prettyPrint: true);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public string Serialize() => GameJson.ToJson(_progress, prettyPrint: true);

    [Benchmark]
    public Progress? Deserialize() => GameJson.FromJson<Progress>(_json);

    [Benchmark]
    public void SerializeAndSaveDurably()
    {
        // Changes the document on each call, so every save has a text that differs from the one
        // before.
        _progress.Money++;
        _store.SetString("Progress", GameJson.ToJson(_progress, prettyPrint: true));
        _store.Save();
    }

    [Serializable]
    public class Progress
    {
        [Setting] public int Money;
        public List<Level> LevelDatas = new();
        public int Subscribers;
    }

    [Serializable]
    public class Level
    {
        public string Id = "";
        public bool Completed;
        public int Likes;
        public Skin SkinData = new();

        /// <summary>
        /// Numbers and flags follow from the index, while the ids are new on each run but always 32
        /// characters long. Level 50, for example, is completed, has 1850 likes, an UpColor hue of
        /// 0.5, and 2 for both material and map index.
        /// </summary>
        public static Level Sample(int i) => new()
        {
            Id = Guid.NewGuid().ToString("N"),
            Completed = i % 2 == 0,
            Likes = i * 37,
            SkinData = new Skin
            {
                CharacterId = Guid.NewGuid().ToString("N"),
                SwimsuitElements = [Guid.NewGuid().ToString("N"), Guid.NewGuid().ToString("N")],
                AccessoryEllements = [Guid.NewGuid().ToString("N")],
                UpColor = Color.HSVToRGB(i / 100f, 0.6f, 0.9f),
                HairColor = new Color(0.31f, 0.2f, 0.1f, 1f),
                MaterialIndex = i % 4,
                CharacterMetalicMapIndex = i % 3,
            },
        };
    }

    /// <summary>
    /// Sample sets only the upper and hair colours; the lower one stays white and the lips and
    /// brows keep the default value, yet they are fields of the document like the rest.
    /// </summary>
    [Serializable]
    public class Skin
    {
        public string CharacterId = "";
        public List<string> SwimsuitElements = new();
        public List<string> AccessoryEllements = new();
        public Color UpColor = Color.White;
        public Color DownColor = Color.White;
        public Color HairColor;
        public Color LipsColor;
        public Color Brows;
        public int MaterialIndex;
        public int CharacterMetalicMapIndex;
    }
}
