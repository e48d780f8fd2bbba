/*
 * Holds display text only: nothing here reads the keyboard. HelpOverlay, for example, tests F1
 * through its own ToggleKey, so changing a key means editing both the code that handles it and its
 * row here.
 */
namespace ProjectAssets.Scripts.UI;

/// <summary>Every key the game answers to, as the help overlay and the command-line help list them.</summary>
public static class Shortcuts
{
    /// <summary>
    /// Keys is free text for the reader and may name several keys at once, as in "Enter / Space".
    /// </summary>
    public sealed record Shortcut(string Keys, string Does);

    public static readonly IReadOnlyList<Shortcut> All =
    [
        new("Tab / Shift+Tab", "next / previous button"),
        new("Arrows", "the nearest button that way"),
        new("Enter / Space", "press the ringed button"),
        new("Esc", "back, or close what is on top"),
        new("PageUp / PageDown", "switch tabs and categories"),
        new("Ctrl+Z", "undo the last choice"),
        new("Ctrl+Y / Ctrl+Shift+Z", "redo"),
        new("Hold C", "compare with the look before"),
        new("L", "see her in the backdrop's light"),
        new("Ctrl+S", "save the photo"),
        new("Shift+Left / Right", "turn the girl"),
        new("Shift+Arrows", "move the photo camera"),
        new("+ / -", "zoom the photo camera"),
        new("F1", "this help"),
        new("F11", "full screen"),
        new("F12", "developer panel"),
    ];
}
