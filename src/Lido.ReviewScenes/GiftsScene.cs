/*
 * Lays out one card for each kind of gift, then one for each new mode, in a grid of captioned
 * cells. FirstOfEachKind walks days 1 to 60 through GiftsManager.Gifts, keeps the first gift of
 * each type and sorts them by type; Place then puts each card in its cell. The wardrobe must be
 * filled before that, because the gifts are worked out from it.
 */
using System.Numerics;
using Lido.Assets.Ui;
using Lido.Content.Girls;
using Lido.Content.Scenes;
using Lido.Content.Ui;
using Lido.Content.Wardrobe;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

namespace Lido.ReviewScenes;

/// <summary>Every kind of gift card side by side, each as the first day that gives one shows it, and the three new-mode cards.</summary>
public static class GiftsScene
{
    private const int Columns = 3;
    private const float CardScale = 0.42f;
    private static readonly Vector2 Cell = new(330, 390);

    [TestScene("gifts", "Each kind of gift card (a top, a bottom, a fabric, a pose, a dance) and the new hair, lips and eyes cards (--girl N draws the poses with girl N)")]
    public static void Build(Scene scene, GameOptions options)
    {
        var wardobe = scene.CreateObject("Wardrobe").AddComponent<WardobeDatas>();
        WardrobeContent.Fill(wardobe);
        var canvas = UiFactory.CreateCanvas(scene, "Canvas").Transform;
        UiKit.Image(UiKit.Fill("Background", canvas), null, Palette.Dim);

        // Clamps the requested number to the girls there are: with three girls, 7 gives the last
        // and no number gives the first. Just the template's pose pictures are used, so no girl is
        // put in the scene.
        var girl = GirlTemplates.All[Math.Clamp(options.Girl ?? 0, 0, GirlTemplates.All.Count - 1)].GetComponent<CharacterSkin>()!;
        // Runs on through both loops, so the mode cards take the cells right after the gift cards.
        int slot = 0;
        foreach (var gift in FirstOfEachKind(wardobe, girl.PosePictures))
        {
            var (card, _) = GiftContent.Card(gift.Type + "Card");
            card.Initialize(gift.Type, gift.Count, gift.Icon);
            card.EnableCounter();
            Place(card.Transform, canvas, slot++, $"{gift.Type} ×{gift.Count}");
        }
        foreach (var mode in Enum.GetValues<NewGiftUI.Mode>())
        {
            var (card, icon) = GiftContent.Card(mode + "ModeCard");
            icon.Sprite = GiftContent.ModeIcon(mode);
            Place(card.Transform, canvas, slot++, $"{mode} opens");
        }
    }

    /// <summary>The gifts of the days in order, the first gift of each kind.</summary>
    private static IEnumerable<GiftsManager.Gift> FirstOfEachKind(WardobeDatas wardobe, PosePictures? figures) =>
        Enumerable.Range(1, 60).SelectMany(passed => GiftsManager.Gifts(wardobe, passed, figures)).DistinctBy(g => g.Type).OrderBy(g => g.Type);

    private static void Place(Transform card, Transform canvas, int slot, string caption)
    {
        // Slot 4 is column 1 of row 1: x = (1 - 1) * 330 = 0 and y = -260 - 390 = -650. The "- 1"
        // centres exactly three columns, so changing Columns means changing it too.
        var cell = UiKit.Rect("Cell" + slot, canvas, new Vector2(0.5f, 1),
            new Vector2((slot % Columns - 1) * Cell.X, -260 - slot / Columns * Cell.Y), Cell);
        card.SetParent(cell, false);
        // Position and scale are set after the card joins its cell, so they count from the cell.
        // The card's root must be a RectTransform or the cast throws.
        var rect = (RectTransform)card;
        rect.AnchoredPosition = new Vector2(0, 20);
        rect.LocalScale = new Vector3(CardScale, CardScale, 1);
        UiKit.Label(UiKit.Rect("Caption", cell, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(Cell.X, 50)), caption, 34, Color.White, FontWeight.Bold);
    }
}
