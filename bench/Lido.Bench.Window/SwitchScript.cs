using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Bench.Window;

/// <summary>
/// A scripted finger on the swimsuit screen, in window pixels: after a warm-up it taps, every
/// <see cref="Interval"/> frames, an open item of the current tab that is not worn (a piece, a fabric or an
/// accessory), a few times per tab, then next to the last tab and back to the first, over and over. It notes the frame of each
/// item tap by what it switched, so the probe can report the frames that carried a switch.
/// </summary>
internal sealed class SwitchScript
{
    private const int WarmUp = 90, Interval = 24, TapsPerTab = 3;

    public static readonly List<(int Frame, string Kind)> Switches = new();

    private readonly InputSnapshot _snapshot = new();
    private int _frame;
    private int _tapsOnTab;
    private bool _forward = true;
    private System.Numerics.Vector2 _position;

    public InputSnapshot Next(InputSnapshot device)
    {
        _snapshot.CopyFrom(device);
        // The finger lifts where it pressed, so the release lands on the same button.
        _snapshot.MousePosition = _position;
        _snapshot.MouseButtons = 0;
        int t = _frame++ - WarmUp;
        if (t < 0 || t % Interval != 0 || Scene.Active?.FindFirst<FashionUI>() is not { SceneObject.ActiveInHierarchy: true } screen) return _snapshot;

        Button? target;
        if (_tapsOnTab < TapsPerTab && NextItem(screen) is { } item)
        {
            target = item.Button;
            Switches.Add((Time.Frame, item.Kind));
            _tapsOnTab++;
        }
        else
        {
            int tab = screen.SelectedHeaderIndex;
            if (tab == screen.Panels.Count - 1) _forward = false;
            else if (tab == 0) _forward = true;
            target = UiTestDriver.FindButton(_forward ? "NextButton" : "BackButton");
            _tapsOnTab = 0;
        }
        if (target == null) return _snapshot;
        _snapshot.MousePosition = _position = UiTestDriver.CenterOf(target);
        _snapshot.MouseButtons = 1;
        return _snapshot;
    }

    /// <summary>An open item of the current tab that is not worn, with what kind of switch tapping it makes.</summary>
    private static (Button Button, string Kind)? NextItem(FashionUI screen)
    {
        if (screen.CurrentPanel is not { } panel) return null;
        string kind = panel switch
        {
            TwoPicesFashionTypeUI => "piece",
            MaterialFashionTypeUI => "fabric",
            _ => "accessory",
        };
        foreach (var item in panel.GetComponentsInChildren<FashionUIElement>())
            if (item.State == FashionUIElement.ButtonState.Unselected && item.Button is { } button && UiTestDriver.IsUsable(button)) return (button, kind);
        foreach (var item in panel.GetComponentsInChildren<SelectableButton>())
            if (!item.IsSelected && item.Button is { } button && UiTestDriver.IsUsable(button)) return (button, kind);
        return null;
    }
}
