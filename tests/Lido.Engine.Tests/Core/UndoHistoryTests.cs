namespace Lido.Engine.Tests.Core;

public class UndoHistoryTests
{
    /// <summary>
    /// Plays a script against a history of capacity 3 that starts at state "a": a letter is a change to that state,
    /// "u" an undo and "r" a redo (each moving the current state only when the history allows it).
    /// </summary>
    [Theory]
    [InlineData("b c", "c", true, false)]
    [InlineData("b c u", "b", true, true)]
    [InlineData("b c u u", "a", false, true)]
    [InlineData("b c u u u", "a", false, true)]
    [InlineData("b c u u r", "b", true, true)]
    [InlineData("b c u u r r r", "c", true, false)]
    [InlineData("b c u d", "d", true, false)]
    [InlineData("b c u d r", "d", true, false)]
    [InlineData("b c d e u u u", "b", false, true)]
    [InlineData("b c d e u u u u", "b", false, true)]
    [InlineData("b c d e u u u r r r", "e", true, false)]
    [InlineData("r u", "a", false, false)]
    public void A_script_of_changes_undos_and_redos_ends_on_the_expected_state(string script, string expected, bool canUndo, bool canRedo)
    {
        var history = new UndoHistory<string>(3);
        string current = "a";
        foreach (var word in script.Split(' '))
        {
            if (word == "u") current = history.TryUndo(out var back) ? back : current;
            else if (word == "r") current = history.TryRedo(out var forward) ? forward : current;
            else
            {
                history.Record(current, word);
                current = word;
            }
        }
        Assert.Equal((expected, canUndo, canRedo), (current, history.CanUndo, history.CanRedo));
    }

    [Fact]
    public void Clearing_forgets_both_ways()
    {
        var history = new UndoHistory<int>(5);
        history.Record(0, 1);
        history.Record(1, 2);
        history.TryUndo(out _);
        history.Clear();
        Assert.False(history.CanUndo || history.CanRedo || history.TryUndo(out _) || history.TryRedo(out _));
    }
}
