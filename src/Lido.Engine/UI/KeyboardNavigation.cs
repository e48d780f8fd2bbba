using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// Keyboard focus among the buttons the player can reach now: Tab / Shift+Tab step through them in draw order,
/// the arrows go to the nearest one that way on screen, Enter or Space press the focused one, and Escape presses
/// the newest reachable <see cref="EscapeButton"/> or, with none, is announced. The ring shows from the first
/// navigation key until the next pointer press.
/// </summary>
internal sealed class KeyboardNavigation
{
    private const float RetrySeconds = 0.1f;
    private const float SettleSeconds = 1.5f;

    private readonly List<Button> _buttons = new();
    private bool _ringShown;
    private float _retryAt;
    private float _settleUntil;

    public Button? Focused { get; private set; }

    public bool RingShown => _ringShown;

    public void SetFocus(Button? button)
    {
        Focused = button;
        _ringShown = button != null;
    }

    /// <summary>A pointer press takes the focus away and hides the ring.</summary>
    public void PointerPressed()
    {
        Focused = null;
        _ringShown = false;
    }

    public void ProcessKeys(UiWorld ui)
    {
        // A text field that owns the keyboard takes Tab, Enter and Escape itself.
        if (Input.KeyboardCaptured) return;
        // Shift with an arrow is left to the screen (the photo camera moves with it).
        bool arrows = !Input.AnyShift;
        if (Input.GetKeyDown(Key.Tab)) Navigate(ui, Input.AnyShift ? -1 : 1, Vector2.Zero);
        else if (arrows && Input.GetKeyDown(Key.Right)) Navigate(ui, 0, new Vector2(1, 0));
        else if (arrows && Input.GetKeyDown(Key.Left)) Navigate(ui, 0, new Vector2(-1, 0));
        else if (arrows && Input.GetKeyDown(Key.Down)) Navigate(ui, 0, new Vector2(0, 1));
        else if (arrows && Input.GetKeyDown(Key.Up)) Navigate(ui, 0, new Vector2(0, -1));
        else if (_ringShown) KeepFocusReachable(ui);
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) Submit(ui);
        if (Input.GetKeyDown(Key.Escape)) Escape(ui);
    }

    private void Submit(UiWorld ui)
    {
        if (Focused is { } focused && FocusReach.IsReachable(ui, focused)) focused.OnSubmit();
    }

    /// <summary>Presses the newest reachable Esc mark; with none, tells whoever listens.</summary>
    private static void Escape(UiWorld ui)
    {
        var marks = ui.EscapeButtons;
        for (int i = marks.Count - 1; i >= 0; i--)
        {
            if (marks[i].Button is not { } button || !FocusReach.IsReachable(ui, button)) continue;
            button.OnSubmit();
            return;
        }
        ui.EscapePressed?.Invoke();
    }

    /// <summary>
    /// Tab steps through the reachable buttons in order, an arrow goes to the nearest one that way (screen
    /// y down). The first navigation key only shows the ring, on the focused button or a sensible first one.
    /// </summary>
    private void Navigate(UiWorld ui, int step, Vector2 direction)
    {
        FocusReach.Collect(ui, _buttons);
        bool wasShown = _ringShown;
        _ringShown = true;
        _settleUntil = 0;
        if (_buttons.Count == 0)
        {
            Focused = null;
            return;
        }
        if (Focused == null || !_buttons.Contains(Focused)) Focused = FirstChoice();
        else if (wasShown && step != 0) Focused = _buttons[(_buttons.IndexOf(Focused) + step + _buttons.Count) % _buttons.Count];
        else if (wasShown) Focused = FocusReach.Nearest(Focused, direction, _buttons) ?? Focused;
        KeepInView(Focused);
    }

    /// <summary>
    /// Once the ring shows, a focus that went away (its screen closed, a popup came over it) moves to what is
    /// there now; for a moment after, while the next screen comes in, it keeps moving to that screen's first button.
    /// </summary>
    private void KeepFocusReachable(UiWorld ui)
    {
        bool lost = Focused == null || !FocusReach.IsReachable(ui, Focused);
        if (!lost && Time.Now >= _settleUntil) return;
        if (Time.Now < _retryAt) return;
        _retryAt = Time.Now + RetrySeconds;
        if (lost) _settleUntil = Time.Now + SettleSeconds;
        FocusReach.Collect(ui, _buttons);
        Focused = _buttons.Count > 0 ? FirstChoice() : null;
        KeepInView(Focused);
    }

    /// <summary>The first button in order that is not a way back, unless there is nothing else.</summary>
    private Button FirstChoice()
    {
        for (int i = 0; i < _buttons.Count; i++)
            if (_buttons[i].GetComponent<EscapeButton>() == null) return _buttons[i];
        return _buttons[0];
    }

    private static void KeepInView(Button? button)
    {
        if (button != null && UiObject.FindUp<ScrollRect>(button.SceneObject.Parent) is { } list) list.ScrollIntoView(button.RectTransform);
    }

    /// <summary>Draws the ring around the focused button once the keyboard has been used.</summary>
    public void AddFocusRing(UiDrawList list, Color color)
    {
        if (!_ringShown || Focused is not { IsAlive: true } focused || !focused.SceneObject.ActiveInHierarchy) return;
        FocusRing.Add(list, focused.RectTransform.ScreenRect, color);
    }
}
