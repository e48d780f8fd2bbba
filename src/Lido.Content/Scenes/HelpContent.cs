/*
 * Builds the keyboard help card under the given canvas and leaves it hidden. Build puts the
 * HelpOverlay component on the canvas object itself, so switching the panel off does not switch
 * the overlay off with it. It then lays out one row per entry of Shortcuts.All and hands the panel
 * and its close button to the overlay through Wire.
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

/// <summary>The keyboard help card on its own canvas over the game: a dim, a badge, the list of keys and a close button.</summary>
internal static class HelpContent
{
    private const float RowHeight = 74;
    private const float ListTop = -380;

    public static HelpOverlay Build(RectTransform canvas)
    {
        var overlay = canvas.SceneObject.AddComponent<HelpOverlay>();
        var root = UiKit.FillWindow("HelpPanel", canvas);
        UiKit.Image(root, null, Palette.Dim, raycast: true);

        var shortcuts = Shortcuts.All;
        // The card grows with the list: ListTop is negative because y runs down from the card's
        // top edge, and 60 is left under the last row. Ten shortcuts would give 380 + 740 + 60 =
        // 1180.
        float height = -ListTop + shortcuts.Count * RowHeight + 60;
        var card = UiKit.Rect("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980, height));
        UiKit.Image(card, UiKit.Panel(PanelKind.Card), Color.White);
        PopupCard.Header(card, IconKind.Keyboard, Palette.Turquoise, "Keyboard");
        var close = UiKit.RoundIcon("HelpCloseButton", card, new Vector2(1, 1), new Vector2(-80, -80), 120, IconKind.Close, Palette.Ink);
        close.SceneObject.AddComponent<EscapeButton>();

        for (int i = 0; i < shortcuts.Count; i++)
        {
            // Rows are placed by their centres, hence the half row: row 0 lies at -380 - 37 = -417
            // and row 1 at -491.
            float y = ListTop - (i + 0.5f) * RowHeight;
            UiKit.Label(UiKit.Rect("Keys", card, new Vector2(0, 1), new Vector2(240, y), new Vector2(400, RowHeight)), shortcuts[i].Keys, 34, Palette.Coral,
                FontWeight.Bold, TextAlign.MiddleRight);
            UiKit.Label(UiKit.Rect("Does", card, new Vector2(0, 1), new Vector2(710, y), new Vector2(500, RowHeight)), shortcuts[i].Does, 34, Palette.Ink,
                align: TextAlign.MiddleLeft);
        }

        overlay.Wire(root.SceneObject, close);
        root.SceneObject.SetActive(false);
        return overlay;
    }
}
