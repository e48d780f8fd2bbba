using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using Lido.Assets.Ui;

namespace Lido.Content.Wardrobe;

/// <summary>The wardrobe's button templates: an item button (piece, fabric) with its on and off icons, and a round accessory toggle.</summary>
public static class ItemButtons
{
    public const float ItemSize = 190;
    public const float AccessorySize = 150;

    /// <summary>An item button: the "on" icon while selected, the "off" icon otherwise, a lock with "Day N" while closed.</summary>
    public static FashionUIElement Item(string name, Sprite onIcon, Sprite offIcon)
    {
        var root = new SceneObject(name, new RectTransform());
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(ItemSize, ItemSize);
        var button = UiKit.Button(UiKit.Image(rect, UiKit.Panel(PanelKind.Card), Color.White, raycast: true));

        var selected = UiKit.Fill("Selected", rect, new Vector4(-8, -8, -8, -8));
        UiKit.Image(selected, UiKit.Panel(PanelKind.PrimaryOutlineButton), Color.White);
        var on = UiKit.Image(UiKit.Fill("OnIcon", selected, new Vector4(20, 20, 20, 20)), onIcon, Color.White);
        var unselected = UiKit.Fill("Unselected", rect);
        var off = UiKit.Image(UiKit.Fill("OffIcon", unselected, new Vector4(12, 12, 12, 12)), offIcon, Color.White);

        var locked = UiKit.Fill("Locked", rect);
        var lockedIcon = UiKit.Image(UiKit.Fill("LockedIcon", locked, new Vector4(12, 12, 12, 12)), offIcon, Color.White);
        UiKit.Image(locked, UiKit.Panel(PanelKind.Card), Palette.Dim);
        UiKit.Image(UiKit.Rect("Lock", locked, new Vector2(0.5f, 0.5f), new Vector2(0, 18), new Vector2(70, 70)), UiKit.Icon(IconKind.Lock), Color.White);
        var unlockDay = UiKit.Label(UiKit.Rect("UnlockDay", locked, new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(170, 48)), "Day 1", 32, Color.White, FontWeight.Bold);

        // The video badge belongs to the lock: once a video opened the item, the badge goes with the lock.
        var ads = UiKit.Rect("AdsIcon", locked, new Vector2(1, 1), new Vector2(-28, -28), new Vector2(60, 60));
        UiKit.Image(ads, UiKit.Disc(), Palette.Coral);
        UiKit.Image(UiKit.Rect("Video", ads, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36, 36)), UiKit.Icon(IconKind.Video), Color.White);
        ads.SceneObject.SetActive(false);
        selected.SceneObject.SetActive(false);
        locked.SceneObject.SetActive(false);

        var element = root.AddComponent<FashionUIElement>();
        element.Wire([on], [off, lockedIcon], selected.SceneObject, unselected.SceneObject,
            locked.SceneObject, ads.SceneObject, unlockDay);
        return element;
    }

    /// <summary>A round accessory toggle showing the accessory's icon, ringed while worn.</summary>
    public static SelectableButton Accessory(string name, Sprite icon)
    {
        var root = new SceneObject(name, new RectTransform());
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(AccessorySize, AccessorySize);
        var button = UiKit.Button(UiKit.Image(rect, UiKit.Disc(), Color.White, raycast: true));
        var ring = UiKit.Fill("Selected", rect, new Vector4(-8, -8, -8, -8));
        UiKit.Image(ring, UiKit.Disc(), Palette.Coral);
        UiKit.Image(UiKit.Fill("Inner", ring, new Vector4(14, 14, 14, 14)), UiKit.Disc(), Color.White);
        ring.SceneObject.SetActive(false);
        UiKit.Image(UiKit.Fill("Icon", rect, new Vector4(16, 16, 16, 16)), icon, Color.White);

        var toggle = root.AddComponent<SelectableButton>();
        toggle.Wire(ring.SceneObject, null);
        return toggle;
    }
}
