/*
 * Checks which girl the game shows and what she wears, from a start on stored data through a swap
 * of girls to several played days. Started writes the given documents before the game comes up and
 * returns once the roster has an instance. DayOneWornBy makes the progress of a finished first
 * day, and the tests feed it in to see which parts of that day's snapshot are used again. The last
 * test plays whole days through DayDriver and reads the snapshots they recorded.
 */
using Lido.Content.Girls;
using Lido.Content.Levels;
using Lido.Engine;
using Lido.Game.Tests.Level;
using Lido.Game.Tests.Outfit;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Character;

public class RosterTests
{
    private static readonly string[] TopAndBottom = [Lido.Content.Wardrobe.WardrobeCatalog.Tops[1].Guid, Lido.Content.Wardrobe.WardrobeCatalog.Bottoms[0].Guid];

    /// <summary>
    /// An argument left null leaves its key unset, as on a first start. The values go in through
    /// seedPrefs so that they are there when the game reads them. The caller has to dispose the
    /// host.
    /// </summary>
    private static GameHost Started(ProgressData? progress = null, string? rosterDocument = null)
    {
        var host = new GameHost(seedPrefs: () =>
        {
            if (progress != null) Prefs.SetString("Progress", GameJson.ToJson(progress));
            if (rosterDocument != null) Prefs.SetString("CharacterSkinData", rosterDocument);
        });
        host.WaitUntil(() => host.Game.CharacterSkinManager.CharacterInstance != null, 600);
        return host;
    }

    private static ProgressData DayOneWornBy(string girl)
    {
        var progress = new ProgressData();
        var day = progress.GetLevelData(LevelCatalog.Levels[0].Guid);
        day.Completed = true;
        // The spread makes a new collection, so a change to this snapshot cannot reach the shared
        // TopAndBottom array.
        day.SkinData = new CharacterSkinSaver.Data { CharacterId = girl, SwimsuitElements = [.. TopAndBottom], UpColor = new Color(0.9f, 0.3f, 0.4f) };
        return progress;
    }

    /// <summary>
    /// With no document, the first girl is open and the others are not. A list that is too short is
    /// filled up with false, and its own first flag stays false; one that is too long keeps its
    /// extra flags. A document whose value is not a list is treated like a missing one.
    /// </summary>
    [Theory]
    [InlineData(null, "[true,false,false]")]
    [InlineData("""{"AdsWatched":[false]}""", "[false,false,false]")]
    [InlineData("""{"AdsWatched":[false,true,true,true]}""", "[false,true,true,true]")]
    [InlineData("""{"AdsWatched":7}""", "[true,false,false]")]
    public void The_roster_document_gets_one_flag_per_girl_and_keeps_what_it_had(string? stored, string written)
    {
        var host = Started(rosterDocument: stored);
        // The inner host goes first and the document is read after it, while Prefs is still open;
        // Prefs is then closed by hand.
        host.Host.Dispose();
        // With two dollar signs only the doubled braces insert a value and the single ones are
        // plain JSON, so the second case expects {"AdsWatched":[false,false,false]}.
        Assert.Equal($$"""{"AdsWatched":{{written}}}""", Prefs.GetString("CharacterSkinData"));
        Prefs.Close();
    }

    [Fact]
    public void A_first_start_shows_the_first_girl_in_her_own_clothes()
    {
        using var host = Started();
        var girl = host.Game.CharacterSkinManager.CharacterInstance!;
        Assert.Equal(GirlTemplates.Guids[0], girl.CharacterSkinSaver!.Guid);
        Assert.All(girl.DefaultClothes, c => Assert.True(c.ActiveInHierarchy));
        Assert.True(girl.HairPhysicsEnabled);
    }

    [Fact]
    public void The_main_window_shows_the_last_day_s_look_and_the_next_day_starts_her_undressed()
    {
        using var host = Started(DayOneWornBy(GirlTemplates.Guids[2]));
        var roster = host.Game.CharacterSkinManager;
        var girl = roster.CharacterInstance!;
        Assert.Equal(GirlTemplates.Guids[2], girl.CharacterSkinSaver!.Guid);
        Assert.All(TopAndBottom, id => Assert.True(girl.CharacterSkinSaver.IsClotheLoaded(id)));
        Assert.All(girl.DefaultClothes, c => Assert.False(c.ActiveSelf));
        Assert.Equal(new Color(0.9f, 0.3f, 0.4f), girl.CharacterSkinSaver.UpColor);

        roster.LoadCurrentLevelCharacter(false);
        // Read from the roster again, so the checks look at whichever instance is current after
        // the load. The snapshot still decides who she is, but its clothes are not put on.
        var dayTwo = roster.CharacterInstance!;
        Assert.Equal(GirlTemplates.Guids[2], dayTwo.CharacterSkinSaver!.Guid);
        Assert.False(dayTwo.CharacterSkinSaver.IsClotheLoaded(TopAndBottom[0]));
        Assert.All(dayTwo.DefaultClothes, c => Assert.True(c.ActiveSelf));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a-girl-who-left")]
    public void A_finished_day_that_names_no_roster_girl_shows_the_first_girl_with_a_warning(string girl)
    {
        // Capturing begins before the host is built, because the warning is logged while the game
        // starts.
        using var log = Log.Capture();
        using var host = Started(DayOneWornBy(girl));
        Assert.Equal(GirlTemplates.Guids[0], host.Game.CharacterSkinManager.CharacterInstance!.CharacterSkinSaver!.Guid);
        Assert.True(log.Contains(LogLevel.Warning, "showing the first girl"));

        // The gallery's preview makes its girl from the snapshot itself, and gets the first girl in that outfit.
        var preview = host.Game.CharacterSkinManager.CreateCharacterFromData(DayOneWornBy(girl).LevelDatas[0].SkinData!, true)!;
        Assert.Equal(GirlTemplates.Guids[0], preview.CharacterSkinSaver!.Guid);
        Assert.True(preview.CharacterSkinSaver.IsClotheLoaded(TopAndBottom[0]));
    }

    [Fact]
    public void Each_swap_raises_one_event_before_the_old_girl_goes_and_the_outfit_moves_to_the_new_girl()
    {
        using var host = Started();
        var roster = host.Game.CharacterSkinManager;
        var set = SceneObject.Instantiate(LevelCatalog.Levels[0].Fashion!);
        var first = roster.CharacterInstance!;
        Wardrobe.Dress(set, first);
        var top = (ChangeSceneObjectFashionElement)Wardrobe.TopType(set).SelectedFashionElement!;
        var ring = set.RingAccessoryType!.FashionElements[0];
        set.RingAccessoryType.SelectedFashionElement = ring;
        var events = new List<(CharacterSkin New, CharacterSkin? Old, bool OldAlive)>();
        // Whether the old girl is alive has to be noted inside the handler, since by the time of
        // the checks she is destroyed.
        roster.CharacterSkinChanged += (n, o) => events.Add((n, o, o is { IsAlive: true }));

        roster.ChangeCharacter(roster.CharacterSkinProviders[1].CharacterSettings.CharacterSkinTemplate!);
        // The old girl is only expected to be gone after this step, while the event must already
        // have been raised with her alive.
        host.Step();

        var second = roster.CharacterInstance!;
        var (newGirl, oldGirl, oldAlive) = Assert.Single(events);
        Assert.Same(second, newGirl);
        Assert.Same(first, oldGirl);
        Assert.True(oldAlive);
        Assert.True(first.IsDestroyed);
        var snapshot = second.CharacterSkinSaver!.GenerateData();
        Assert.Contains(top.Guid, snapshot.SwimsuitElements);
        // Exactly the top and the bottom: the swap has neither lost a piece nor recorded one
        // twice.
        Assert.Equal(2, snapshot.SwimsuitElements.Count);
        Assert.Equal([ring.Guid], snapshot.AccessoryEllements);
        // The top's mesh must follow the new girl's skeleton, so each bone has to be the very
        // transform she holds under that name. A bone still taken from the first girl would belong
        // to a destroyed object. OfType skips empty bone slots.
        Assert.All(top.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!.Bones.OfType<Transform>(),
            b => Assert.Same(second.AlChilds[b.SceneObject.Name].Transform, b));
        Assert.True(ring.IsActivated);
    }

    [Fact]
    public void Three_autoplayed_days_record_a_roster_girl_in_one_top_and_one_bottom_each()
    {
        using var driver = DayDriver.Start();
        driver.PlayDays(3);
        var wardobe = driver.Game.Scene.FindFirst<WardobeDatas>()!;
        // Kept as sets so that their Contains can serve as the test for Assert.Single below, which
        // demands exactly one match among the pieces worn.
        var tops = Lido.Content.Wardrobe.WardrobeCatalog.Tops.Select(t => t.Guid).ToHashSet();
        var bottoms = Lido.Content.Wardrobe.WardrobeCatalog.Bottoms.Select(t => t.Guid).ToHashSet();
        for (int day = 0; day < 3; day++)
        {
            var snapshot = driver.Manager.LevelManager.GetLevelProvider(day)!.SkinData!;
            Assert.Contains(snapshot.CharacterId, GirlTemplates.Guids);
            Assert.Single(snapshot.SwimsuitElements, tops.Contains);
            Assert.Single(snapshot.SwimsuitElements, bottoms.Contains);
            // A piece may be worn only from the day it opens: on day 0 that allows only pieces
            // with an opening index of 0 or less.
            Assert.All(snapshot.SwimsuitElements, id => Assert.True(wardobe.Swimsuits.IdToProvider[id].SwimsuitSetting.LevelIndex2Open <= day));
        }
        Assert.All(new[] { "MaterialDataWrapper", "SwimsuitDataWrapper", "Poses", "Hairs", "Brows", "Lips", "Eyes", "Dances" },
            key => Assert.True(Prefs.HasKey(key), key));
    }
}
