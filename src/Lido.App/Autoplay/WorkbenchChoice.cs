using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.App.Autoplay;

/// <summary>
/// On one day the scripted player types a hex colour into the top's picker (through the keyboard: it taps the
/// field, types, presses Enter); on a later day it taps the first of the picker's recent colours. Each time it
/// opens the picker, does its one thing and closes it again.
/// </summary>
internal sealed class WorkbenchChoice
{
    private const int TypingDay = 2;
    private const int RecentDay = 3;
    private const string TypedColour = "ff8800";

    private readonly PickerVisit _visit = new();

    /// <summary>Between tapping the palette and the picker closing again: nothing else is tapped meanwhile.</summary>
    public bool Busy => _visit.Busy;

    /// <summary>The next tap, or null with the keys queued (or nothing to do, or the picker still opening).</summary>
    public Button? Next(FashionUI screen, int day, Queue<PointerIntent> gesture)
    {
        if (day is not (TypingDay or RecentDay) || _visit.DoneOn(day) || screen.SelectedHeaderIndex != 0) return null;
        if (screen.CurrentPanel is not ColoredFashionTypeUI { ColorPicker: { } picker } panel) return null;
        if (picker.GetComponent<ColourWorkbench>() is not { HexField: { } field } workbench) return null;
        var tap = _visit.Next(panel, picker, day, out bool actNow);
        if (!actNow) return tap;
        if (day == RecentDay)
        {
            _visit.Acted();
            var recent = workbench.RecentButtons.FirstOrDefault(UiTestDriver.IsUsable);
            Log.Info(recent != null ? $"Autoplay: recent colour {HexColour.Format(workbench.Recent[0])}" : "Autoplay: no recent colour to tap");
            return recent;
        }
        if (!field.IsEditing) return Tappable.OrNull(field.GetComponent<Button>());
        var at = UiTestDriver.CenterOf(field);
        gesture.Enqueue(new PointerIntent(at, false, Typed: TypedColour));
        gesture.Enqueue(new PointerIntent(at, false, Keys: [Key.Enter]));
        _visit.Acted();
        Log.Info($"Autoplay: typed colour {TypedColour}");
        return null;
    }
}
