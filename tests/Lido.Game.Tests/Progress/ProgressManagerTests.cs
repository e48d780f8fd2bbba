/*
 * Checks that progress survives saving, loading and an early shutdown, and pins down the exact
 * JSON that is stored. Most tests use the nested Store, which pairs in-memory preferences with an
 * empty headless scene and hands out managers that read the store when loaded. The early shutdown
 * test runs a real game on a temporary folder instead, because it has to look at the stored data
 * after the game has gone.
 */
using Lido.Content.Levels;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Managers;
using Lido.Testing;

namespace Lido.Game.Tests.Progress;

public class ProgressManagerTests
{
    /// <summary>An in-memory preference store and a scene to put progress managers in.</summary>
    private sealed class Store : IDisposable
    {
        private readonly HeadlessHost _host;

        /// <summary>
        /// Preferences open before the host and close after it, so the store is available for the
        /// scene's whole life.
        /// </summary>
        public Store()
        {
            Prefs.OpenInMemory();
            _host = new HeadlessHost("progress", _ => { });
        }

        /// <summary>A new manager that has read whatever is stored now.</summary>
        public ProgressManager Load()
        {
            // Each call adds another manager to the same scene. Initialize makes it read the
            // preferences, so a second Load after a save shows what was stored and not what the
            // first manager still holds in memory.
            var manager = _host.Scene.CreateObject("ProgressManager").AddComponent<ProgressManager>();
            manager.Initialize();
            return manager;
        }

        public void Dispose()
        {
            _host.Dispose();
            Prefs.Close();
        }
    }

    [Fact]
    public void A_scene_torn_down_before_its_first_frame_keeps_the_stored_days()
    {
        using var folder = new TempFolder();
        var finished = new ProgressData();
        foreach (var level in LevelCatalog.Levels.Take(3)) finished.GetLevelData(level.Guid).Completed = true;
        // Capture has to start before the game is created, since creation and teardown happen in a
        // single statement.
        using var log = Log.Capture();

        // The game is disposed without a single step, so its teardown comes before the progress
        // has been loaded. Saving then would replace three finished days with an empty record,
        // hence the expected skip.
        new GameHost(dataDir: folder.Path, seedPrefs: () => Prefs.SetString("Progress", GameJson.ToJson(finished, prettyPrint: true))).Dispose();

        Assert.True(log.Contains(LogLevel.Warning, "save skipped"));
        // Opens the folder afresh, so the check reads what the ended game left on disk.
        Prefs.Open(folder.Path);
        try
        {
            var stored = GameJson.FromJson<ProgressData>(Prefs.GetString("Progress"))!;
            Assert.Equal(3, stored.LevelDatas.Count(l => l.Completed));
        }
        finally
        {
            // Moves the static store off the folder before the folder is disposed, even when the
            // assertion fails.
            Prefs.OpenInMemory();
        }
    }

    [Fact]
    public void A_save_stores_the_pretty_printed_document_with_its_members_in_order()
    {
        using var store = new Store();
        var manager = store.Load();
        var progress = manager.Progress;
        progress.Subscribers = 3;
        progress.Money = 120;
        var level = progress.GetLevelData("g1");
        level.Completed = true;
        level.Likes = 42;
        // DownColor and the hair, lips and brow colours are left unset, so the expected text also
        // records their defaults.
        level.SkinData = new CharacterSkinSaver.Data
        {
            CharacterId = "girl",
            SwimsuitElements = ["top", "bottom"],
            AccessoryEllements = ["ring"],
            UpColor = new Color(1, 0.5f, 0, 1),
            MaterialIndex = 2,
            CharacterMetalicMapIndex = 1,
        };
        // Asking for an unknown id is enough to create its record, which is why g2 appears in the
        // document with nothing but default values.
        progress.GetLevelData("g2");

        // Started after Load, so the debug line checked below comes from the save.
        using var log = Log.Capture();
        manager.Save();

        // The raw string takes its line breaks from the source text, which may be checked out with
        // either style, so both sides are brought to one form. Everything else, including member
        // order and indentation, must match exactly.
        Assert.Equal(Expected.ReplaceLineEndings("\n"), Prefs.GetString("Progress").ReplaceLineEndings("\n"));
        Assert.True(log.Contains(LogLevel.Debug, "Saved data {"));
    }

    [Fact]
    public void Saved_progress_loads_back_with_order_values_and_unknown_levels_kept()
    {
        using var store = new Store();
        var manager = store.Load();
        var progress = manager.Progress;
        progress.Subscribers = 17;
        progress.Money = 5;
        // Neither id comes from the level catalogue, so this also shows that loading keeps unknown
        // records and their order.
        progress.GetLevelData("gone-level").Likes = 3;
        var kept = progress.GetLevelData("b");
        kept.Completed = true;
        kept.SkinData = new CharacterSkinSaver.Data { CharacterId = "x", HairColor = new Color(0.1f, 0.2f, 0.3f, 1) };

        manager.Save();
        // A second manager does the reading, so the values below have passed through the stored
        // text.
        var back = store.Load().Progress;

        Assert.Equal(5, back.Money);
        Assert.Equal(17, back.Subscribers);
        Assert.Equal(["gone-level", "b"], back.LevelDatas.Select(l => l.Id));
        Assert.Equal(3, back.LevelDatas[0].Likes);
        Assert.True(back.LevelDatas[1].Completed);
        // The colour is compared for exact equality, so fractions such as 0.1 must be written with
        // enough digits to restore the same float.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1), back.LevelDatas[1].SkinData!.HairColor);
        // No snapshot was set for this level, yet it loads as an empty object and not as null.
        Assert.True(back.LevelDatas[0].SkinData!.IsEmpty);
    }

    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so moving them changes the
    /// text. The order is part of the check: _money comes first and Subscribers last, after the
    /// levels. Unset up and down colours are opaque white, while unset hair, lips and brow colours
    /// are zero in all four channels, alpha included.
    /// </summary>
    private const string Expected = """
        {
            "_money": 120,
            "LevelDatas": [
                {
                    "Id": "g1",
                    "Completed": true,
                    "Likes": 42,
                    "SkinData": {
                        "CharacterId": "girl",
                        "SwimsuitElements": [
                            "top",
                            "bottom"
                        ],
                        "AccessoryEllements": [
                            "ring"
                        ],
                        "UpColor": {
                            "r": 1,
                            "g": 0.5,
                            "b": 0,
                            "a": 1
                        },
                        "DownColor": {
                            "r": 1,
                            "g": 1,
                            "b": 1,
                            "a": 1
                        },
                        "HairColor": {
                            "r": 0,
                            "g": 0,
                            "b": 0,
                            "a": 0
                        },
                        "LipsColor": {
                            "r": 0,
                            "g": 0,
                            "b": 0,
                            "a": 0
                        },
                        "Brows": {
                            "r": 0,
                            "g": 0,
                            "b": 0,
                            "a": 0
                        },
                        "MaterialIndex": 2,
                        "CharacterMetalicMapIndex": 1
                    }
                },
                {
                    "Id": "g2",
                    "Completed": false,
                    "Likes": 0,
                    "SkinData": {
                        "CharacterId": "",
                        "SwimsuitElements": [],
                        "AccessoryEllements": [],
                        "UpColor": {
                            "r": 1,
                            "g": 1,
                            "b": 1,
                            "a": 1
                        },
                        "DownColor": {
                            "r": 1,
                            "g": 1,
                            "b": 1,
                            "a": 1
                        },
                        "HairColor": {
                            "r": 0,
                            "g": 0,
                            "b": 0,
                            "a": 0
                        },
                        "LipsColor": {
                            "r": 0,
                            "g": 0,
                            "b": 0,
                            "a": 0
                        },
                        "Brows": {
                            "r": 0,
                            "g": 0,
                            "b": 0,
                            "a": 0
                        },
                        "MaterialIndex": 0,
                        "CharacterMetalicMapIndex": 0
                    }
                }
            ],
            "Subscribers": 3
        }
        """;
}
