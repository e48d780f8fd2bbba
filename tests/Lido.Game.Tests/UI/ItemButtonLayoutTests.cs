using Lido.Assets.Art;
using Lido.Content.Stages;
using Lido.Engine;
using Lido.Engine.UI;

namespace Lido.Game.Tests.UI;

/// <summary>An item button's picture, lock and unlock day sit inside the white card a player sees, at every size the screens use.</summary>
public class ItemButtonLayoutTests
{
    [Theory]
    [InlineData(140f)]
    [InlineData(150f)]
    [InlineData(190f)]
    public void The_picture_the_lock_and_the_day_fit_inside_the_visible_card(float cell)
    {
        var button = ItemButtonTemplate.Build("Item", cell).Transform;
        var tile = ((RectTransform)button).ScreenRect;
        // The card picture's shadow margin is transparent: the card the player sees starts this far in.
        float m = PanelDrawings.CardMargin;
        var card = new Rect(tile.X + m, tile.Y + m, tile.Width - 2 * m, tile.Height - 2 * m);

        foreach (var part in new[] { "Icon", "Locked/Lock", "Locked/UnlockDay" })
        {
            var rect = ((RectTransform)button.Find(part)!).ScreenRect;
            Assert.True(rect.XMin >= card.XMin && rect.XMax <= card.XMax && rect.YMin >= card.YMin && rect.YMax <= card.YMax,
                $"{part} at {rect} pokes out of the card at {card} in a {cell} tile");
        }
    }
}
