using Lido.Engine.UI;

namespace Lido.App.Autoplay;

/// <summary>One visit of the scripted player to a panel's ring picker on a day: open it, do one thing, close it.</summary>
internal sealed class PickerVisit
{
    private int _doneDay = -1;
    private bool _opening;
    private bool _acted;

    /// <summary>Between tapping the palette and the picker closing again: nothing else is tapped meanwhile.</summary>
    public bool Busy => _opening || _acted;

    public bool DoneOn(int day) => _doneDay == day;

    /// <summary>
    /// The tap that opens or closes the picker, or null; <paramref name="actNow"/> says the picker is open and
    /// waits for the visit's one thing (call <see cref="Acted"/> once it is done).
    /// </summary>
    public Button? Next(ColoredFashionTypeUI panel, ColorPickerRounded picker, int day, out bool actNow)
    {
        actNow = false;
        if (!picker.IsEnabled)
        {
            if (_acted)
            {
                _doneDay = day;
                _acted = false;
                return null;
            }
            var open = Usable(panel, "OpenColorPickerButton");
            _opening |= open != null;
            return open;
        }
        _opening = false;
        if (_acted) return Usable(panel, "CloseColorPickerButton");
        actNow = true;
        return null;
    }

    public void Acted() => _acted = true;

    private static Button? Usable(Lido.Engine.Component panel, string name) =>
        Tappable.OrNull(panel.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == name));
}
