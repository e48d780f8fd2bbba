/*
 * Builds the canvas that holds the photo toast and the keeper that drives it. Build lays out the
 * card, then wires from the inside out: the card's group and label go into the toast, and the
 * toast goes into the keeper, which is what the caller gets back.
 */
using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI;
using Lido.Assets.Ui;

namespace Lido.Content.Publication;

/// <summary>The keeper of saved photos and its toast: a white card low on the screen, above every other canvas, that lets taps through.</summary>
public static class PhotoToastContent
{
    private const int SortOrder = 200;

    public static PhotoKeeper Build(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "PhotoToastCanvas", SortOrder);
        var card = UiKit.Rect("PhotoToast", canvas.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 495), new Vector2(960, 130));
        UiKit.Image(card, UiKit.Panel(PanelKind.Card), Color.White);
        var label = UiKit.Label(UiKit.Fill("Text", card, new Vector4(40, 10, 40, 10)), "", 34, Palette.Ink);
        label.Wrap = true;
        var group = card.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        // Switches off the card alone. The toast and keeper are added to the canvas object
        // instead, so hiding the card does not switch them off too.
        card.SceneObject.SetActive(false);

        var toast = canvas.SceneObject.AddComponent<PhotoToast>();
        toast.Wire(group, label);
        var keeper = canvas.SceneObject.AddComponent<PhotoKeeper>();
        keeper.Wire(toast);
        return keeper;
    }
}
