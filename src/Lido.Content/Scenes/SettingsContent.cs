/*
 * Builds a gear button and the settings popup it opens, both as children of the given window, and
 * returns the SettingsPopup that runs them. Build makes the card, four switch rows with Row and
 * one stepping row with ChoiceRow. Both kinds start from Line, which supplies the icon and
 * caption, and add their own control at the right. The finished controls reach the popup in two
 * calls, Wire and then WireGraphics.
 */
using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using ProjectAssets.Scripts.UI;
using Lido.Assets.Ui;

namespace Lido.Content.Scenes;

/// <summary>
/// The gear button in a window's top corner and the settings card it fades in: vibration, music, sound effects, then
/// the graphics (antialiasing, 3D detail).
/// </summary>
internal static class SettingsContent
{
    private static readonly Color SwitchOff = Color.Html("#DCD4E2");

    /// <summary>Build it last in the window, so the popup lies over everything else there.</summary>
    public static SettingsPopup Build(Transform window)
    {
        var open = UiKit.RoundIcon("SettingsButton", window, new Vector2(1, 1), new Vector2(-120, -130), 150, IconKind.Gear, Palette.Ink);

        var root = UiKit.FillWindow("SettingsPopup", window);
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        // The popup's object stays active even while it is invisible, and its full-screen dim
        // takes raycasts. Without this line it would swallow presses meant for the window beneath.
        group.BlocksRaycasts = false;
        UiKit.Image(root, null, Palette.Dim, raycast: true);

        var card = UiKit.Rect("Card", root, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 1180));
        UiKit.Image(card, UiKit.Panel(PanelKind.Card), Color.White);
        PopupCard.Header(card, IconKind.Gear, Palette.Turquoise, "Settings");
        var close = UiKit.RoundIcon("SettingsCloseButton", card, new Vector2(1, 1), new Vector2(-80, -80), 120, IconKind.Close, Palette.Ink);
        close.SceneObject.AddComponent<EscapeButton>();

        // Rows are 150 apart and 130 high, which leaves 20 between them. The last one, centred at
        // -1040, ends at -1105 on a card 1180 high, so another row needs a taller card.
        var haptic = Row(card, "Haptic", "Vibration", IconKind.Vibrate, -440);
        var ambient = Row(card, "Ambient", "Music", IconKind.Music, -590);
        var sfx = Row(card, "Sfx", "Sound effects", IconKind.Speaker, -740);
        var antialiasing = Row(card, "Antialiasing", "Smooth edges", IconKind.Sparkle, -890);
        var (renderScale, renderScaleLabel) = ChoiceRow(card, "RenderScale", "3D detail", IconKind.Zoom, -1040);

        var popup = root.SceneObject.AddComponent<SettingsPopup>();
        popup.Wire(haptic, ambient, sfx, group, open, close);
        popup.WireGraphics(antialiasing, renderScale, renderScaleLabel);
        return popup;
    }

    /// <summary>An icon, a caption and an on/off switch on one line.</summary>
    private static SelectableButton Row(RectTransform card, string name, string caption, IconKind icon, float y)
    {
        var row = Line(card, name, caption, icon, y);
        var track = UiKit.Rect(name + "Switch", row, new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(210, 110));
        // The clear image draws nothing; it is there to give the button an area that takes
        // presses, since the visible parts are the two looks below.
        UiKit.Button(UiKit.Image(track, null, Color.Clear, raycast: true));
        // Both looks fill the same track and are left active here; SelectableButton gets the pair
        // and decides which one shows.
        var on = Look(track, "On", UiKit.Panel(PanelKind.PrimaryButton), Color.White, knobRight: true);
        var off = Look(track, "Off", UiKit.Panel(PanelKind.Card), SwitchOff, knobRight: false);
        var toggle = track.SceneObject.AddComponent<SelectableButton>();
        toggle.Wire(on, off);
        return toggle;
    }

    /// <summary>An icon, a caption and a pill that steps through choices, its caption the current one.</summary>
    private static (Button Button, Label Caption) ChoiceRow(RectTransform card, string name, string caption, IconKind icon, float y)
    {
        var row = Line(card, name, caption, icon, y);
        var button = UiKit.Pill(name + "Button", row, new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(210, 110), "", PanelKind.SecondaryButton,
            fontSize: 48);
        // The pill starts with an empty caption, and its label is returned so that the popup can
        // write the current choice. The lookup relies on the pill having a Label among its
        // children.
        return (button, button.GetComponentInChildren<Label>()!);
    }

    /// <summary>
    /// The y is the row's centre, measured from the card's top edge. The caption spans 130 to 520
    /// of the row's 760 units and the controls start at 545, so a longer caption has little room to
    /// grow.
    /// </summary>
    private static RectTransform Line(RectTransform card, string name, string caption, IconKind icon, float y)
    {
        var row = UiKit.Rect(name + "Row", card, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(760, 130));
        UiKit.Image(UiKit.Rect("Icon", row, new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(84, 84)), UiKit.Icon(icon), Palette.Coral);
        UiKit.Label(UiKit.Rect("Caption", row, new Vector2(0, 0.5f), new Vector2(325, 0), new Vector2(390, 100)), caption, 52, Palette.Ink, FontWeight.Bold,
            TextAlign.MiddleLeft);
        return row;
    }

    private static SceneObject Look(RectTransform track, string name, Sprite sprite, Color tint, bool knobRight)
    {
        var look = UiKit.Fill(name, track);
        UiKit.Image(look, sprite, tint);
        // The 84-wide knob is centred 55 from the track's end, which leaves 13 there, the same as
        // above and below it in the 110-high track.
        var knob = UiKit.Rect("Knob", look, new Vector2(knobRight ? 1 : 0, 0.5f), new Vector2(knobRight ? -55 : 55, 0), new Vector2(84, 84));
        UiKit.Image(knob, UiKit.Disc(), Color.White);
        return look.SceneObject;
    }
}
