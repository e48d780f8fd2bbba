/*
 * Pins down what ProgressShape answers: null for a good save, otherwise a text that names the
 * fault. Saved builds the saves for both tests. SuccessorProblem is given the shared Before and a
 * later save, while Problem judges one save by itself.
 */
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Progress;

/// <summary>The rules that tell a damaged or progress-losing save from a good one.</summary>
public class ProgressShapeTests
{
    /// <summary>
    /// Records come out in the order the ids are passed, because GetLevelData adds a record the
    /// first time an id is asked for; the swapped case depends on that.
    /// </summary>
    private static ProgressData Saved(int money, params (string Id, bool Completed)[] days)
    {
        var progress = new ProgressData { Money = money };
        foreach (var (id, completed) in days)
        {
            var day = progress.GetLevelData(id);
            day.Completed = completed;
            day.SkinData = new CharacterSkinSaver.Data();
        }
        return progress;
    }

    /// <summary>
    /// Shared by every row of the successor test, so nothing may change it.
    /// </summary>
    private static readonly ProgressData Before = Saved(100, ("day-1", true), ("day-2", false));

    public static TheoryData<string, ProgressData, string?> Successors => new()
    {
        { "the same", Saved(100, ("day-1", true), ("day-2", false)), null },
        { "money earned, a day finished, a day added", Saved(130, ("day-1", true), ("day-2", true), ("day-3", false)), null },
        { "a record gone", Saved(100, ("day-1", true)), "LevelDatas holds 1 records where it held 2" },
        { "records swapped", Saved(100, ("day-2", false), ("day-1", true)), "LevelDatas[0] is level \"day-2\" where it was \"day-1\"" },
        { "a finished day unfinished", Saved(100, ("day-1", false), ("day-2", false)), "LevelDatas[0] (level \"day-1\") is no longer completed" },
        { "money lost", Saved(99, ("day-1", true), ("day-2", false)), "money is 99 where it was 100" },
    };

    [Theory]
    [MemberData(nameof(Successors))]
    public void A_later_save_keeps_every_record_every_finished_day_and_the_money(string change, ProgressData after, string? problem) =>
        Assert.True(problem == ProgressShape.SuccessorProblem(Before, after), $"{change}: {ProgressShape.SuccessorProblem(Before, after)}");

    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(-1, 0, "LevelDatas[1].SkinData.MaterialIndex is -1, below 0")]
    [InlineData(0, -2, "LevelDatas[1].SkinData.CharacterMetalicMapIndex is -2, below 0")]
    public void A_snapshot_index_below_zero_is_damage(int material, int metallic, string? problem)
    {
        var progress = Saved(0, ("day-1", true), ("day-2", true));
        // Only the second record is changed, so the expected text carries index 1; Saved has given
        // each day its SkinData, so the dereference holds.
        progress.LevelDatas[1].SkinData!.MaterialIndex = material;
        progress.LevelDatas[1].SkinData!.CharacterMetalicMapIndex = metallic;
        Assert.Equal(problem, ProgressShape.Problem(progress));
    }
}
