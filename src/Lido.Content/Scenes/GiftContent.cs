/*
 * Builds the gift layer: a manager, the screen it shows and the cards on that screen. Build
 * creates the manager and gives it the result of Screen, which is switched off. Screen calls Card
 * twice, once for the new-mode card placed on the screen and once for a loose template that
 * NewGiftUI receives together with the stack. GameScene passes the returned manager on to the game
 * manager.
 */
using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Content.Wardrobe;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;
using Lido.Assets.Wardrobe;
using Lido.Assets.Ui;

namespace Lido.Content.Scenes;

/// <summary>
/// The gifts after a day: the manager on its own layer of the canvas, the screen template (a dimmed screen with
/// a headline, the card stack or the new-mode card, and one button) and the gift card template.
/// </summary>
public static class GiftContent
{
    /// <summary>
    /// Used for the cards and for the stack area, so a card fills the stack's rect exactly.
    /// </summary>
    private static readonly Vector2 CardSize = new(600, 700);

    public const string Headline = "New in your wardrobe!";
    public const string HairMessage = "Hair styling is open! Give her any shade, from honey blonde to candy pink.";
    public const string LipsMessage = "Lipstick is here! Pick a colour and a finish for her smile.";
    public const string EyesMessage = "Eye colours unlocked! Match her eyes to her swimsuit.";

    /// <summary>The pictures of the new-mode cards, as the gift screen shows them.</summary>
    public static Sprite ModeIcon(NewGiftUI.Mode mode) => Sprite.Create(mode switch
    {
        NewGiftUI.Mode.Eyes => MakeupIcons.Eyes,
        NewGiftUI.Mode.Lips => MakeupIcons.Lips,
        _ => MakeupIcons.Hair,
    });

    public static GiftsManager Build(Transform canvas, WardobeDatas wardobe)
    {
        var layer = UiKit.Fill("Gifts", canvas);
        var manager = layer.SceneObject.AddComponent<GiftsManager>();
        manager.Wire(Screen(), wardobe);
        return manager;
    }

    private static NewGiftUI Screen()
    {
        var root = new SceneObject("NewGiftUI", new RectTransform());
        var rect = UiKit.FillWindow((RectTransform)root.Transform);
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        // The dimming image also takes raycasts, so taps beside the button do not reach the
        // screens below.
        UiKit.Image(rect, null, Palette.Dim, raycast: true);

        var headline = Text(rect, "NewContentText", Headline, 76, -330, Color.White, FontWeight.Bold);
        // The three messages share one position and would print over each other if shown together.
        // NewGiftUI gets them as separate labels so that it can switch between them.
        var hair = Text(rect, "HairText", HairMessage, 58, -360, Color.White, FontWeight.Bold);
        var lips = Text(rect, "LipsText", LipsMessage, 58, -360, Color.White, FontWeight.Bold);
        var eyes = Text(rect, "EyesText", EyesMessage, 58, -360, Color.White, FontWeight.Bold);

        // This card belongs to the screen itself, so its icon is kept and passed on beside it. It
        // starts hidden and sits at (0, 20), the same spot as the stack, so both kinds of card
        // appear in one place.
        var (modeCard, modeIcon) = Card("NewModeCard");
        modeCard.Transform.SetParent(rect, false);
        ((RectTransform)modeCard.Transform).AnchoredPosition = new Vector2(0, 20);
        modeCard.SceneObject.SetActive(false);

        var stack = UiKit.Rect("Cards", rect, new Vector2(0.5f, 0.5f), new Vector2(0, 20), CardSize);
        var button = UiKit.Pill("NewGiftButton", rect, new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(560, 170), "Nice!", icon: IconKind.Check);
        button.SceneObject.AddComponent<EscapeButton>();
        // The pill's text is looked up because Pill returns just the button. The lookup relies on
        // the pill containing a label; without one, null would be passed to Wire.
        var caption = button.GetComponentInChildren<Label>()!;

        var ui = root.AddComponent<NewGiftUI>();
        // Arguments of the same type stand side by side here: four labels, then three sprites.
        // Both groups run hair, lips, eyes, with the headline after the labels. A swap would still
        // compile and show the wrong text or picture.
        ui.Wire(hair, lips, eyes, headline, ModeIcon(NewGiftUI.Mode.Hair), ModeIcon(NewGiftUI.Mode.Lips), ModeIcon(NewGiftUI.Mode.Eyes),
            modeCard, modeIcon, new Vector3(19, 19, 0), Card("NewGiftCard").Card, stack, group, button, caption);
        root.SetActive(false);
        return ui;
    }

    /// <summary>A white card with a big picture on a coral disc and, at its top right, a count badge.</summary>
    public static (NewGiftUIElement Card, Image Icon) Card(string name)
    {
        var root = new SceneObject(name, new RectTransform());
        var rect = (RectTransform)root.Transform;
        // Anchors and pivot all sit at the centre, so the card keeps its fixed size whatever the
        // size of its parent.
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = CardSize;
        var group = root.AddComponent<CanvasGroup>();
        UiKit.Image(rect, UiKit.Panel(PanelKind.Card), Color.White);
        UiKit.Image(UiKit.Rect("Disc", rect, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(480, 480)), UiKit.Disc(), Palette.Coral);
        // A 330 square has a diagonal of about 467, so even its corners stay inside the 480 disc.
        // A larger icon would stick out. It has no sprite yet; that is set through the returned
        // image or by the card.
        var icon = UiKit.Image(UiKit.Rect("Icon", rect, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(330, 330)), null, Color.White);
        icon.PreserveAspect = true;
        // Centred 30 in from the top right corner with a radius of 70, so the badge overhangs the
        // card by 40 on both sides.
        var badge = UiKit.Rect("Badge", rect, new Vector2(1, 1), new Vector2(-30, -30), new Vector2(140, 140));
        UiKit.Image(badge, UiKit.Disc(), Palette.Turquoise);
        var count = UiKit.Label(UiKit.Fill("Count", badge), "", 68, Color.White, FontWeight.Bold);
        // Hidden at first, as its count is still empty.
        badge.SceneObject.SetActive(false);

        var card = root.AddComponent<NewGiftUIElement>();
        card.Wire(UiKit.Icon(IconKind.Gift), UiKit.Icon(IconKind.Gift), UiKit.Icon(IconKind.Palette), UiKit.Icon(IconKind.Camera), UiKit.Icon(IconKind.Music), group, icon, count);
        return (card, icon);
    }

    /// <summary>
    /// The box is 300 high and centred on y, so -360 covers 210 to 510 below the top edge. Text
    /// wider than 920 wraps inside it.
    /// </summary>
    private static Label Text(RectTransform parent, string name, string text, float size, float y, Color color, FontWeight weight)
    {
        var label = UiKit.Label(UiKit.Rect(name, parent, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(920, 300)), text, size, color, weight);
        label.Wrap = true;
        return label;
    }
}
