/*
 * Builds the balance pill under any parent and returns the MoneyWidget that owns its amount label.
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

/// <summary>The player's money in a white pill with a coin, kept up to date by its widget.</summary>
public static class MoneyPill
{
    public static MoneyWidget Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var pill = UiKit.Rect("Balance", parent, anchor, position, new Vector2(260, 110));
        UiKit.Image(pill, UiKit.Panel(PanelKind.Card), Color.White);
        UiKit.Image(UiKit.Rect("Coin", pill, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(70, 70)), UiKit.Icon(IconKind.Coin), Palette.Sun);
        // The box spans 90 to 240 of the pill's 260 units, just right of the coin, so longer
        // amounts need a wider pill. The "0" only stands until the widget writes the balance.
        var amount = UiKit.Label(UiKit.Rect("Amount", pill, new Vector2(0, 0.5f), new Vector2(165, 0), new Vector2(150, 90)), "0", 52, Palette.Ink,
            FontWeight.Bold);
        var widget = pill.SceneObject.AddComponent<MoneyWidget>();
        widget.Wire(amount);
        return widget;
    }
}
