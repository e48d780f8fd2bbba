using System.Numerics;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.App.Autoplay;

/// <summary>
/// Once per run, on the second day's makeup screen once the girl is made up, the scripted player takes its last
/// choice back and makes it again twice over: with the undo and redo buttons, then with Ctrl+Z and Ctrl+Y. Then
/// it holds C for a moment to compare with the look the screen opened on, and lets go. The day ends as chosen.
/// </summary>
internal sealed class UndoChoice
{
    public const int Day = 1;
    private const int CompareFrames = 40;

    private enum Step { Undo, Redo, Keys, Done }

    private Step _step;

    /// <summary>Today's undoing has yet to finish: nothing else is tapped meanwhile.</summary>
    public bool Busy(int day) => day == Day && _step != Step.Done;

    /// <summary>The next tap; null with keys queued, while waiting for a look to come back, or once done.</summary>
    public Button? Next(int day, Vector2 pointer, Queue<PointerIntent> gesture)
    {
        if (!Busy(day)) return null;
        switch (_step)
        {
            case Step.Undo when Usable("UndoButton") is { } undo:
                Log.Info("Autoplay: undo and redo");
                _step = Step.Redo;
                return undo;
            case Step.Undo:
                // Nothing to take back today.
                _step = Step.Done;
                return null;
            case Step.Redo:
                if (Usable("RedoButton") is not { } redo) return null;
                _step = Step.Keys;
                return redo;
            default:
                if (Usable("UndoButton") == null) return null;
                foreach (var keys in Chords()) gesture.Enqueue(new PointerIntent(pointer, false, Keys: keys));
                _step = Step.Done;
                return null;
        }
    }

    private static IEnumerable<Key[]> Chords()
    {
        Key[] none = [];
        foreach (var key in new[] { Key.Z, Key.Y })
        {
            yield return [Key.LeftControl];
            yield return [Key.LeftControl, key];
            yield return none;
            // Long enough for a girl to slide back in, were the choice hers.
            for (int i = 0; i < 40; i++) yield return none;
        }
        for (int i = 0; i < CompareFrames; i++) yield return [Key.C];
        yield return none;
    }

    private static Button? Usable(string name) => UiTestDriver.FindButton(name);
}
