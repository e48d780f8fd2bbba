/*
 * Checks how the level manager derives the current level from stored progress, and what completing
 * a level writes back. Most tests seed a ProgressData through GameHost.WithProgress, step a frame
 * and read the manager; the rest start from a fresh game or look at the catalogue itself. Level
 * numbers are zero-based positions in LevelCatalog.Ids, while stored records are found by id.
 */
using Lido.Content.Levels;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Progress;

public class LevelManagerTests
{
    /// <summary>
    /// Creates records only for the given levels, in the order given; the remaining levels have no
    /// stored record at all.
    /// </summary>
    private static ProgressData Completed(params int[] levels)
    {
        var progress = new ProgressData();
        foreach (var i in levels) progress.GetLevelData(LevelCatalog.Ids[i]).Completed = true;
        return progress;
    }

    /// <summary>
    /// Each row gives the completed levels, the expected current index and the expected passed
    /// count. With 0 and 2 done, level 1 is the first gap, so both numbers are 1 and level 2 does
    /// not count.
    /// </summary>
    public static TheoryData<int[], int, int> Cases() => new()
    {
        { [], 0, 0 },
        { [0, 1, 2], 3, 3 },
        { [0, 2], 1, 1 },
        { [2, 5], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Current_level_is_the_first_unfinished_and_passed_count_stops_at_it(int[] completed, int levelIndex, int passed)
    {
        using var game = GameHost.WithProgress(Completed(completed));
        game.Step();
        var levels = game.Game.LevelManager;
        Assert.Equal(levelIndex, levels.LevelIndex);
        Assert.Equal(passed, levels.PassedLevelsCount);
        Assert.Equal(LevelCatalog.Ids.Count, levels.MaxLevelsCount);
    }

    [Fact]
    public void With_every_level_finished_the_last_one_is_played_again()
    {
        using var game = GameHost.WithProgress(Completed(Enumerable.Range(0, LevelCatalog.Ids.Count).ToArray()));
        game.Step();
        var levels = game.Game.LevelManager;
        // The index stops at the last level while the count goes on to the full number: with 30
        // levels, 29 and 30.
        Assert.Equal(levels.MaxLevelsCount - 1, levels.LevelIndex);
        Assert.Equal(levels.MaxLevelsCount, levels.PassedLevelsCount);
        // Positions just outside either end give null, not an exception.
        Assert.Null(levels.GetLevelProvider(-1));
        Assert.Null(levels.GetLevelProvider(levels.MaxLevelsCount));
    }

    [Fact]
    public void Records_for_new_levels_are_appended_after_the_stored_ones()
    {
        var stored = new ProgressData();
        // An id the catalogue does not know stands for a level that players have finished with but
        // whose record must stay.
        stored.GetLevelData("retired-level").Likes = 7;
        stored.GetLevelData(LevelCatalog.Ids[1]).Completed = true;
        using var game = GameHost.WithProgress(stored);
        game.Step();
        var ids = game.Game.ProgressManager.Progress.LevelDatas.Select(l => l.Id).ToList();
        Assert.Equal("retired-level", ids[0]);
        Assert.Equal(LevelCatalog.Ids[1], ids[1]);
        // Level 1 already has a record and is not added again, so level 0 is the first one
        // appended. The total is the catalogue plus the retired record.
        Assert.Equal(LevelCatalog.Ids[0], ids[2]);
        Assert.Equal(LevelCatalog.Ids.Count + 1, ids.Count);
    }

    [Fact]
    public void CompleteLevel_records_the_snapshot_moves_on_and_saves()
    {
        using var game = new GameHost();
        game.Step();
        var levels = game.Game.LevelManager;
        var snapshot = new CharacterSkinSaver.Data { CharacterId = "girl-a" };
        // Likes are set before completion because CompleteLevel moves the current provider on to
        // the next level.
        levels.CurrentLevelProvider!.SetLikes(80);
        levels.CompleteLevel(snapshot);

        Assert.Equal(1, levels.LevelIndex);
        Assert.Equal(1, levels.PassedLevelsCount);
        // Parsed from the stored text with no explicit save, so the values must have been written
        // by CompleteLevel.
        var saved = Lido.Engine.GameJson.FromJson<ProgressData>(Lido.Engine.Prefs.GetString("Progress"))!;
        Assert.True(saved.LevelDatas[0].Completed);
        Assert.Equal(80, saved.LevelDatas[0].Likes);
        Assert.Equal("girl-a", saved.LevelDatas[0].SkinData!.CharacterId);
    }

    [Fact]
    public void Catalogue_ids_are_unique_guids()
    {
        var ids = LevelCatalog.Ids.ToList();
        Assert.Equal(30, ids.Count);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(Guid.TryParse(id, out _)));
    }

    [Fact]
    public void Each_game_scene_builds_its_own_days_so_one_scene_s_changes_stay_in_it()
    {
        // Declared outside the block so that the first game's object can still be compared after
        // that game is gone.
        ProjectAssets.Scripts.Level.LevelSetting changed;
        using (var game = new GameHost())
        {
            changed = game.Game.LevelManager.LevelSettings[0];
            changed.SetStages([]);
        }

        using var next = new GameHost();
        var days = next.Game.LevelManager.LevelSettings;
        Assert.Equal(LevelCatalog.Ids, days.Select(d => d.Guid));
        // Together these show that the second game made a new setting object with its stages
        // intact, although the first one's were emptied.
        Assert.NotSame(changed, days[0]);
        Assert.NotEmpty(days[0].Stages);
    }
}
