using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using Lido.Assets.Ui;

namespace Lido.Content.Stages;

/// <summary>
/// The item button every stage screen shows its choices with: a white card holding the item's picture, a coral
/// rim when selected, a dimmed lock with the unlock day when locked, and a small video badge when an ad opens it.
/// </summary>
public static class ItemButtonTemplate
{
    public static FashionUIElement Build(string name, float cell)
    {
        float unit = cell / 200f;
        var root = new SceneObject(name, new RectTransform());
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(cell, cell);
        var button = UiKit.Button(UiKit.Image(rect, UiKit.Panel(PanelKind.Card), Color.White, raycast: true));
        // The selection ring sits under the picture: only its coral rim shows around it.
        var selected = UiKit.Fill("Selected", rect, new Vector4(-8, -8, -8, -8) * unit);
        UiKit.Image(selected, UiKit.Panel(PanelKind.PrimaryOutlineButton), Color.White);
        // The card's picture keeps a margin for its shadow: the picture, the lock and the day fit in the white body inside it.
        float inset = PanelDrawings.CardMargin;
        var icon = UiKit.Image(UiKit.Fill("Icon", rect, Vector4.One * (inset + 6 * unit)), null, Color.White);
        var unselected = UiKit.Fill("Unselected", rect);
        var locked = UiKit.Fill("Locked", rect);
        UiKit.Image(locked, UiKit.Panel(PanelKind.Card), Palette.Dim);
        UiKit.Image(UiKit.Rect("Lock", locked, new Vector2(0.5f, 0.5f), new Vector2(0, 16) * unit, new Vector2(80, 80) * unit), UiKit.Icon(IconKind.Lock), Color.White);
        var unlockDay = UiKit.Label(UiKit.Rect("UnlockDay", locked, new Vector2(0.5f, 0), new Vector2(0, inset + 24 * unit), new Vector2(cell - 2 * inset, 40 * unit)),
            "Day 1", 30 * unit, Color.White, FontWeight.Bold);
        var ads = UiKit.Rect("AdsIcon", rect, new Vector2(1, 1), new Vector2(-30, -30) * unit, new Vector2(64, 64) * unit);
        UiKit.Image(ads, UiKit.Disc(), Palette.Coral);
        UiKit.Image(UiKit.Rect("Video", ads, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(38, 38) * unit), UiKit.Icon(IconKind.Video), Color.White);
        ads.SceneObject.SetActive(false);
        locked.SceneObject.SetActive(false);

        var element = root.AddComponent<FashionUIElement>();
        element.Wire([icon], [], selected.SceneObject, unselected.SceneObject, locked.SceneObject, ads.SceneObject, unlockDay);
        return element;
    }
}
