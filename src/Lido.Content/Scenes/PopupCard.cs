using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using Lido.Assets.Ui;

namespace Lido.Content.Scenes;

/// <summary>A dimmed screen with a rounded card: an icon, a title, a few lines and one button. Built inactive.</summary>
internal sealed record PopupCard(SceneObject Root, CanvasGroup Group, Button Button)
{
    public static PopupCard Build(string name, Transform parent, IconKind icon, string title, string body, string buttonCaption)
    {
        var root = UiKit.FillWindow(name, parent);
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        UiKit.Image(root, null, Palette.Dim, raycast: true);

        var card = UiKit.Rect("Card", root, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 860));
        UiKit.Image(card, UiKit.Panel(PanelKind.Card), Color.White);
        Header(card, icon, Palette.Coral, title);
        var text = UiKit.Label(UiKit.Rect("Body", card, new Vector2(0.5f, 1), new Vector2(0, -500), new Vector2(760, 260)), body, 46, Palette.InkSoft,
            align: TextAlign.TopCenter);
        text.Wrap = true;
        var button = UiKit.Pill(name + "Button", card, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(520, 150), buttonCaption, icon: IconKind.Check);
        // Its one button is also the way out.
        button.SceneObject.AddComponent<EscapeButton>();

        root.SceneObject.SetActive(false);
        return new PopupCard(root.SceneObject, group, button);
    }

    /// <summary>The top of a card: a round badge with an icon, and the title under it.</summary>
    public static void Header(RectTransform card, IconKind icon, Color badgeColour, string title)
    {
        var badge = UiKit.Rect("Badge", card, new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(170, 170));
        UiKit.Image(badge, UiKit.Disc(), badgeColour);
        UiKit.Image(UiKit.Rect("Icon", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96)), UiKit.Icon(icon), Color.White);
        UiKit.Label(UiKit.Rect("Title", card, new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(820, 100)), title, 64, Palette.Ink, FontWeight.Bold);
    }
}
