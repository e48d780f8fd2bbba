/*
 * Checks two rules of the progress data on its own, without a scene or a store: when the money
 * event is raised, and how level records are found or created.
 */
using Lido.Engine;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Progress;

public class ProgressDataTests
{
    [Fact]
    public void Money_raises_its_event_only_on_a_change()
    {
        var progress = new ProgressData();
        int raised = 0;
        progress.MoneyChanged += () => raised++;
        // Zero is the starting value, so assigning it is no change.
        progress.Money = 0;
        Assert.Equal(0, raised);
        progress.Money = 25;
        progress.Money = 25;
        Assert.Equal(1, raised);
    }

    [Fact]
    public void GetLevelData_appends_once_and_returns_the_first_of_duplicates()
    {
        var progress = new ProgressData();
        var a = progress.GetLevelData("a");
        Assert.False(a.Completed);
        Assert.Equal(0, a.Likes);
        Assert.Same(a, progress.GetLevelData("a"));
        // A duplicate id can be added directly to the list. Lookup must still return the earlier
        // record and add nothing.
        progress.LevelDatas.Add(new LevelData("a") { Likes = 9 });
        Assert.Same(a, progress.GetLevelData("a"));
        Assert.Equal(2, progress.LevelDatas.Count);
    }
}
