using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.App.Autoplay;

/// <summary>
/// The scripted player's keyboard: once per run it opens the key list with F1, reads it and closes it with Esc;
/// once a day it reaches the first Next button it meets with the keys (arrows on even days, Tab on odd ones)
/// and presses it with Enter instead of a tap.
/// </summary>
internal sealed class KeyboardChoice
{
    private const int ReadingFrames = 45;
    private const int MaxMoves = 60;

    private int _helpFrames = -1;
    private int _doneDay = -1;
    private int _moves;
    private Button? _lastFocus;

    /// <summary>At the main window, the help: a key to press, <see cref="Key.None"/> while reading, null once seen.</summary>
    public Key? Help()
    {
        if (_helpFrames > ReadingFrames) return null;
        if (_helpFrames < 0)
        {
            if (UiTestDriver.FindButton("PlayButton") == null) return null;
            _helpFrames = 0;
            Log.Info("Autoplay: F1 opens the key list");
            return Key.F1;
        }
        if (++_helpFrames <= ReadingFrames) return Key.None;
        Log.Info("Autoplay: Esc closes the key list");
        return Key.Escape;
    }

    /// <summary>The key that brings the focus one step nearer to a Next button, or Enter once it is there; null to tap instead.</summary>
    public Key? Reach(Button target, int day)
    {
        if (_doneDay == day || target.Name != "NextButton" || EventSystem.Current is not { } events) return null;
        if (events.RingShown && events.Focused == target)
        {
            Finish(day, $"Autoplay: day {day + 1}: focus reached Next in {_moves} key presses; Enter");
            return Key.Enter;
        }
        // A press that did not move the focus means the arrows are stuck: Tab walks on from there.
        bool stuck = _moves > 0 && events.Focused == _lastFocus;
        _lastFocus = events.Focused;
        if (++_moves > MaxMoves)
        {
            Finish(day, $"Autoplay: day {day + 1}: the keys did not reach Next; tapping it");
            return null;
        }
        if (day % 2 == 1 || stuck) return Key.Tab;
        return _moves % 2 == 0 ? Key.Right : Key.Down;
    }

    private void Finish(int day, string message)
    {
        _doneDay = day;
        _moves = 0;
        _lastFocus = null;
        Log.Info(message);
    }
}
