/*
 * Checks which wardrobe items are open, and how unlocks are stored, reloaded and repaired. Some
 * tests run a whole game through GameHost and fetch its catalogue from the scene; others build
 * small stores directly over in-memory preferences. An item can be opened by its level gate, by a
 * watched advert or by a debug switch, and the tests separate these by seeding progress or stored
 * JSON before the first read. Preferences are static, so tests without a host open the store
 * before building a catalogue and close it at the end.
 */
using Lido.Content.Levels;
using Lido.Content.Wardrobe;
using Lido.Engine;
using Lido.Game.Tests.Support;
using Lido.Testing;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Outfit;

public class WardrobeStoreTests
{
    /// <summary>
    /// Marks the first levels of the catalogue as completed, so the passed count equals days, which
    /// must not exceed the number of catalogue ids. The extra seed runs after the progress is
    /// written and before the scene exists, which lets a test plant stored unlocks. Two frames are
    /// stepped before the host is returned.
    /// </summary>
    private static GameHost GameWithPassedDays(int days, Action? seed = null)
    {
        var progress = new ProgressData();
        for (int i = 0; i < days; i++) progress.GetLevelData(LevelCatalog.Ids[i]).Completed = true;
        var host = new GameHost(seedPrefs: () =>
        {
            Prefs.SetString("Progress", GameJson.ToJson(progress));
            seed?.Invoke();
        });
        host.Step(2);
        return host;
    }

    /// <summary>
    /// The null-forgiving operator means a scene without a catalogue fails at the caller's first
    /// use, not here.
    /// </summary>
    private static WardobeDatas Catalogue(GameHost host) => host.Scene.FindFirst<WardobeDatas>()!;

    /// <summary>
    /// The gate compares with &lt;=, so a zero-based index equal to the passed count is already
    /// open: with 3 days passed, indexes 0 to 3 are open and 4 is closed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Level_gated_items_open_once_their_days_are_passed(int passed)
    {
        using var host = GameWithPassedDays(passed);
        var wardobe = Catalogue(host);

        Assert.All(wardobe.MaterialProvider, m => Assert.Equal(m.MaterialSettings.LevelIndex2Open <= passed, m.Awailable));
        Assert.All(wardobe.Swimsuits.SwimsuitProviders, s => Assert.Equal(s.SwimsuitSetting.LevelIndex2Open <= passed, s.Awailable));
        Assert.All(wardobe.Poses.PoseProviders, p => Assert.Equal(p.SwimsuitSetting.LevelIndex2Open <= passed, p.Awailable));
        var gates = wardobe.MaterialProvider.Select(m => m.MaterialSettings.LevelIndex2Open)
            .Concat(wardobe.Swimsuits.SwimsuitProviders.Select(s => s.SwimsuitSetting.LevelIndex2Open));
        // Guards the checks above against passing by accident: the catalogue must hold an item
        // just beyond the boundary, at index 1 for no passed days and index 4 for three, where an
        // off-by-one error would show.
        Assert.Contains(passed + 1, gates);
    }

    [Fact]
    public void An_ad_unlock_survives_a_restart_and_the_debug_unlock_changes_no_stored_flag()
    {
        string saved;
        // The first game ends with this block, so the second can learn of the unlocks only through
        // the string carried over in saved.
        using (var host = GameWithPassedDays(0))
        {
            var wardobe = Catalogue(host);
            wardobe.Swimsuits.SwimsuitProviders[^1].OpenForAds();
            wardobe.Hairss.StyleProviders[2].OpenForAds(5);
            wardobe.Save();
            // Read inside the block, while the first game's store is still open.
            saved = Prefs.GetString("SwimsuitDataWrapper");
        }

        using var again = GameWithPassedDays(0, () => Prefs.SetString("SwimsuitDataWrapper", saved));
        var reloaded = Catalogue(again);
        Assert.True(reloaded.Swimsuits.SwimsuitProviders[^1].Awailable);
        // The neighbour stays closed, which shows that the unlock was stored for one item and did
        // not spread.
        Assert.False(reloaded.Swimsuits.SwimsuitProviders[^2].Awailable);

        // The switch changes the answer given by Awailable, not the flags behind it. Eye colour 0
        // is closed by default, so finding it open shows that the switch reaches makeup too, and
        // the save that follows must produce the same string as before.
        DebugOptions.IsAllSkinsEnabledS1 = true;
        Assert.All(reloaded.Swimsuits.SwimsuitProviders, s => Assert.True(s.Awailable));
        Assert.True(reloaded.Eyes.StyleProviders[0].IsAwailable(0));
        reloaded.Save();
        Assert.Equal(saved, Prefs.GetString("SwimsuitDataWrapper"));
    }

    [Fact]
    public void A_video_unlock_of_every_kind_is_written_by_one_save_and_open_after_a_restart()
    {
        // The folder is declared first and therefore disposed last, after both games that keep
        // their preferences in it.
        using var folder = new TempFolder();
        // Brows and eyes share the same settings type, so one list can hold both stores and the
        // same steps serve for unlocking and checking.
        var makeupStores = (WardobeDatas w) => new MakeupStore<WardobeMakeup.StyleSettings>[] { w.Brows, w.Eyes };
        using (var host = new GameHost(dataDir: folder.Path))
        {
            host.Step(2);
            var wardobe = Catalogue(host);
            wardobe.MaterialProvider[^1].OpenForAds();
            wardobe.Swimsuits.SwimsuitProviders[^1].OpenForAds();
            wardobe.Poses.PoseProviders[^1].OpenForAds();
            wardobe.Dances.PoseProviders[^1].OpenForAds();
            wardobe.Hairss.StyleProviders[^1].OpenForAds(0);
            // Lips open their first four colours from the start; the fifth shows the save.
            wardobe.Lipss.StyleProviders[^1].OpenForAds(4);
            // Colour 0 is a telling choice here: by default it is closed in the last brow style
            // and in every eye style, so finding it open later can only come from the save.
            foreach (var store in makeupStores(wardobe)) store.StyleProviders[^1].OpenForAds(0);
            wardobe.Save();
        }

        // A second game on the same folder sees only what the first one wrote to disk.
        using var again = new GameHost(dataDir: folder.Path);
        again.Step(2);
        var reloaded = Catalogue(again);
        Assert.True(reloaded.MaterialProvider[^1].Awailable, "fabric");
        Assert.True(reloaded.Swimsuits.SwimsuitProviders[^1].Awailable, "swimsuit");
        Assert.True(reloaded.Poses.PoseProviders[^1].Awailable, "pose");
        Assert.True(reloaded.Dances.PoseProviders[^1].Awailable, "dance");
        Assert.True(reloaded.Hairss.StyleProviders[^1].IsAwailable(0), "hair");
        Assert.True(reloaded.Lipss.StyleProviders[^1].IsAwailable(4), "lips");
        // The save key is passed as the failure message, so a failing run names the store that
        // lost its unlock.
        Assert.All(makeupStores(reloaded), store => Assert.True(store.StyleProviders[^1].IsAwailable(0), store.SaveKey));
    }

    [Fact]
    public void First_time_makeup_flags_open_four_colours_but_keep_the_last_hair_and_brow_styles_and_eye_colour_0_closed()
    {
        // With nothing stored, each style falls back to its defaults, which is what this test pins
        // down.
        Prefs.OpenInMemory();
        var six = Enumerable.Range(0, 6).Select(_ => Color.White).ToArray();
        var hair = new WardobeHairs("Hairs", Enumerable.Range(0, 3).Select(_ => new WardobeHairs.StyleSettings { Colors = six }));
        var brows = new WardobeMakeup("Brows", Enumerable.Range(0, 2).Select(_ => new WardobeMakeup.StyleSettings { Colors = six }));
        var eyes = new WardobeMakeup("Eyes", Enumerable.Range(0, 2).Select(_ => new WardobeMakeup.StyleSettings { Colors = six }));
        var lips = new WardobeLips("Lips", [new WardobeLips.StyleSettings { Lips = six.Select(c => new WardobeLips.StyleSetting { Color = c }).ToList() }]);

        // Turns one style into six booleans, one per colour. It is generic because hair, makeup
        // and lips use different settings types over the same MakeupStore base.
        static bool[] Open<T>(MakeupStore<T>.MakeupProvider style) where T : class => Enumerable.Range(0, 6).Select(style.IsAwailable).ToArray();
        bool[] four = [true, true, true, true, false, false];
        bool[] none = [false, false, false, false, false, false];
        // Of three hair styles only the last is fully closed, and the same holds for the second of
        // two brow styles.
        Assert.Equal([four, four, none], hair.StyleProviders.Select(Open));
        Assert.Equal([four, none], brows.StyleProviders.Select(Open));
        // Eyes shift the open range by one, to colours 1 to 4, and have no closed last style.
        Assert.Equal([[false, true, true, true, true, false], [false, true, true, true, true, false]], eyes.StyleProviders.Select(Open));
        // Lips make no exception for the last style either: their only one still opens four
        // colours.
        Assert.Equal([four], lips.StyleProviders.Select(Open));
        Prefs.Close();
    }

    [Fact]
    public void Quitting_before_anything_read_the_wardrobe_keeps_every_stored_unlock()
    {
        Prefs.OpenInMemory();
        // One key for each store that SmallCatalogue fills; the presets are left out because it
        // gives them no styles.
        string[] keys = ["MaterialDataWrapper", "SwimsuitDataWrapper", "Poses", "Dances", "Hairs", "Brows", "Lips", "Eyes"];
        var played = SmallCatalogue();
        played.MaterialProvider[1].OpenForAds();
        played.Swimsuits.SwimsuitProviders[1].OpenForAds();
        played.Poses.PoseProviders[1].OpenForAds();
        played.Dances.PoseProviders[1].OpenForAds();
        // Colour 5 is closed by default, so these unlocks really change the stored flags.
        foreach (var store in new MakeupStore<WardobeMakeup.StyleSettings>[] { played.Brows, played.Eyes }) store.StyleProviders[0].OpenForAds(5);
        played.Hairss.StyleProviders[0].OpenForAds(5);
        played.Lipss.StyleProviders[0].OpenForAds(5);
        played.Save();
        var stored = keys.ToDictionary(k => k, k => Prefs.GetString(k));
        // Makes sure there is something to lose; otherwise the comparison at the end could hold
        // between empty documents.
        Assert.All(stored, entry => Assert.Contains("true", entry.Value));

        // This catalogue saves before any provider has been asked for, so its stores have not been
        // read. Writing defaults at this point would wipe the unlocks, and the stored strings must
        // come out identical.
        SmallCatalogue().Save();

        Assert.Equal(stored, keys.ToDictionary(k => k, k => Prefs.GetString(k)));
        Prefs.Close();
    }

    [Fact]
    public void A_colour_past_the_end_of_its_style_is_closed_and_opening_it_only_warns()
    {
        Prefs.OpenInMemory();
        // Capture starts before the call, since the warning is the only sign that the request was
        // refused.
        using var log = Log.Capture();
        var hair = SmallCatalogue().Hairss.StyleProviders[0];

        // Six colours give valid indexes 0 to 5, so 6 is the first one past the end. The call must
        // neither throw nor lengthen the list, and the default flags below stay as they were.
        hair.OpenForAds(6);

        Assert.False(hair.IsAwailable(6));
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("No makeup colour 6 to open"));
        Assert.Equal([true, true, true, true, false, false], Enumerable.Range(0, 6).Select(hair.IsAwailable));
        Prefs.Close();
    }

    /// <summary>Two of everything, nothing opened by a day, six colours a makeup style.</summary>
    private static WardobeDatas SmallCatalogue()
    {
        // Six colours go past the open defaults: four are open and at least one closed colour is
        // left to unlock. The callers open the preference store before calling this helper.
        var six = Enumerable.Range(0, 6).Select(_ => Color.White).ToArray();
        var wardobe = new SceneObject("Wardrobe").AddComponent<WardobeDatas>();
        // A gate of 9 keeps materials, swimsuits and poses closed here, so a true flag among them
        // comes from OpenForAds. Lips get a single style, unlike the pairs elsewhere.
        wardobe.Setup(Enumerable.Range(0, 2).Select(_ => new WardobeDatas.MaterialSettings { LevelIndex2Open = 9 }),
            new WardobeSwimsuits(Enumerable.Range(0, 2).Select(_ => new WardobeSwimsuits.SwimsuitSettings { LevelIndex2Open = 9 })),
            new WardobePoses(WardobePoses.PosesKey, Enumerable.Range(0, 2).Select(_ => new WardobePoses.PosesSettings { LevelIndex2Open = 9 })),
            new WardobePoses(WardobePoses.DancesKey, Enumerable.Range(0, 2).Select(_ => new WardobePoses.PosesSettings { LevelIndex2Open = 9 })),
            new WardobeHairs("Hairs", Enumerable.Range(0, 2).Select(_ => new WardobeHairs.StyleSettings { Colors = six })),
            new WardobeMakeup("Brows", Enumerable.Range(0, 2).Select(_ => new WardobeMakeup.StyleSettings { Colors = six })),
            new WardobeLips("Lips", [new WardobeLips.StyleSettings { Lips = six.Select(c => new WardobeLips.StyleSetting { Color = c }).ToList() }]),
            new WardobeMakeup("Eyes", Enumerable.Range(0, 2).Select(_ => new WardobeMakeup.StyleSettings { Colors = six })),
            new WardobeMakeup("Presets", []));
        return wardobe;
    }

    [Fact]
    public void Short_stored_lists_are_extended_with_defaults_and_long_ones_written_back_whole()
    {
        Prefs.OpenInMemory();
        // Four stored styles meet a catalogue of three with six colours each. Style 0 is too
        // short, style 1 has a seventh flag, style 2 is empty and style 3 has no counterpart in
        // the catalogue.
        Prefs.SetString("Hairs", """{"StyleDatas":[{"AdsWatched":[false,false]},{"AdsWatched":[true,true,true,true,true,true,true]},{"AdsWatched":[]},{"AdsWatched":[true]}]}""");
        Prefs.SetString("Poses", """{"PoseDatas":[{"AdsWatched":true}]}""");
        var six = Enumerable.Range(0, 6).Select(_ => Color.White).ToArray();
        var hair = new WardobeHairs("Hairs", Enumerable.Range(0, 3).Select(_ => new WardobeHairs.StyleSettings { Colors = six }));
        var poses = new WardobePoses("Poses", Enumerable.Range(0, 3).Select(_ => new WardobePoses.PosesSettings { LevelIndex2Open = 5 }));

        // Style 0 gained colours: its stored two stay closed, the new ones take their defaults.
        Assert.Equal([false, false, true, true, false, false], Enumerable.Range(0, 6).Select(hair.StyleProviders[0].IsAwailable));
        // Index 9 lies beyond both the colours and the stored flags, and reads as closed instead
        // of throwing.
        Assert.False(hair.StyleProviders[0].IsAwailable(9));
        Assert.Equal([true, false, false], poses.PoseProviders.Select(p => p.Awailable));

        hair.Save();
        poses.Save();
        // Style 2 is the last in the catalogue, so its missing flags are filled with six closed
        // ones. The seventh flag of style 1 and the whole of style 3 survive, so a smaller
        // catalogue does not erase stored unlocks.
        Assert.Equal("""{"StyleDatas":[{"AdsWatched":[false,false,true,true,false,false]},{"AdsWatched":[true,true,true,true,true,true,true]},{"AdsWatched":[false,false,false,false,false,false]},{"AdsWatched":[true]}]}""", Prefs.GetString("Hairs"));
        Assert.Equal("""{"PoseDatas":[{"AdsWatched":true},{"AdsWatched":false},{"AdsWatched":false}]}""", Prefs.GetString("Poses"));
        Prefs.Close();
    }

    /// <summary>
    /// The two documents fail in different ways: the first is well-formed JSON with text where a
    /// boolean belongs, the second breaks off in the middle of an array.
    /// </summary>
    [Theory]
    [InlineData("""{"SwimsuitDatas":[{"AdsWatched":"yes"}]}""")]
    [InlineData("""{"SwimsuitDatas":[""")]
    public void A_damaged_unlock_document_is_kept_aside_and_the_game_goes_on_from_defaults(string damaged)
    {
        using var log = Log.Capture();
        using var host = GameWithPassedDays(0, () => Prefs.SetString("SwimsuitDataWrapper", damaged));
        var wardobe = Catalogue(host);

        // No day is passed, so the defaults leave exactly the items with gate 0 open.
        Assert.All(wardobe.Swimsuits.SwimsuitProviders, s => Assert.Equal(s.SwimsuitSetting.LevelIndex2Open == 0, s.Awailable));
        Assert.True(log.Contains(LogLevel.Error, "\"SwimsuitDataWrapper\" is damaged"));
        // Single also demands that only one error mentions the key, so the damage is reported
        // once.
        var message = log.Messages(LogLevel.Error).Single(m => m.Contains("SwimsuitDataWrapper"));
        // The key of the kept copy is taken from the quoted text after the word under, which ties
        // this test to the wording of the message.
        var aside = System.Text.RegularExpressions.Regex.Match(message, "under \"([^\"]+)\"").Groups[1].Value;
        Assert.Equal(damaged, Prefs.GetString(aside));
    }

    [Fact]
    public void The_presets_are_the_sixty_listed_colours_and_the_catalogue_follows_its_sheet()
    {
        using var host = GameWithPassedDays(0);
        var wardobe = Catalogue(host);
        var presets = wardobe.SwimsuitsPresets.Styles;

        Assert.Equal(10, presets.Count);
        // The samples take the first and last colour of the first style, one from the middle and
        // the very last, so a shifted row or column would show.
        Assert.Equal(Color.Html("#e5a0c6"), presets[0].Colors[0]);
        Assert.Equal(Color.Html("#7f3667"), presets[0].Colors[5]);
        Assert.Equal(Color.Html("#1065c0"), presets[6].Colors[4]);
        Assert.Equal(Color.Html("#1d1717"), presets[9].Colors[5]);

        var days = wardobe.Swimsuits.SwimsuitProviders.Select(s => s.SwimsuitSetting.LevelIndex2Open)
            .Concat(wardobe.MaterialProvider.Select(m => m.MaterialSettings.LevelIndex2Open))
            .Concat(wardobe.Poses.PoseProviders.Concat(wardobe.Dances.PoseProviders).Select(p => p.SwimsuitSetting.LevelIndex2Open)).ToArray();
        Assert.All(days, d => Assert.InRange(d, 0, 19));
        Assert.Equal((16, 6, 12, 5), (wardobe.Swimsuits.SwimsuitProviders.Count, wardobe.MaterialProvider.Count, wardobe.Poses.PoseProviders.Count, wardobe.Dances.PoseProviders.Count));
        Assert.Equal(0, wardobe.MaterialProvider[0].MaterialSettings.LevelIndex2Open);
        // Collects the ids of tops, bottoms and all four accessory kinds into one sequence.
        // Counting distinct values means that an id shared between two kinds lowers the total and
        // fails the check.
        var ids = OutfitTemplates.Tops.Concat(OutfitTemplates.Bottoms).Select(t => t.Guid)
            .Concat(new[] { OutfitTemplates.Rings, OutfitTemplates.Necklaces, OutfitTemplates.Bracelets, OutfitTemplates.Earrings }.SelectMany(k => k.Select(a => a.Guid)));
        Assert.Equal(48, ids.Distinct().Count());
        Assert.All(wardobe.Lipss.Styles.SelectMany(s => s.Lips), l => Assert.InRange(l.Metalic, 0, 3));
    }
}
