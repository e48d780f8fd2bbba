using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;
using Lido.Assets.Ui;

namespace Lido.Content.Stages;

/// <summary>
/// The makeup stage template: a card with four round category headers (hair, lips, eyes, brows) over a scrolling
/// list of colour rows for each, and next. It keeps whatever framing the stage before it left.
/// </summary>
public static class MakeupStageTemplate
{
    public const float Swatch = 124;
    private const float SwatchGap = 24;
    private const float Header = 120;
    private const float ListWidth = 6 * Swatch + 5 * SwatchGap + 40;
    private const float ListHeight = 3 * (Swatch + 26);

    public static CharacterMakeupStage Build(Button backButton, WardobeDatas wardobe)
    {
        var stage = StageLayout.Root<CharacterMakeupStage>("CharacterMakeupStage");
        var screen = StageLayout.Screen<CharacterMakeupUI>("CharacterMakeupUI", stage.Transform);
        var card = StageLayout.Card(screen.Transform, "Make her up", 620, 780);

        // Title, then the headers, then the lists, each in its own band of the card.
        var headers = UiKit.Rect("Headers", card, new Vector2(0.5f, 1), new Vector2(0, -195), new Vector2(4 * Header + 3 * 50, Header));
        // The headers of the modes not open yet are hidden: the row closes up around the others.
        UiKit.Row(headers, 50);
        var lists = UiKit.Rect("Lists", card, new Vector2(0.5f, 0), new Vector2(0, 24 + ListHeight / 2), new Vector2(ListWidth, ListHeight));
        (SelectableButton, Transform) Category(string name, IconKind icon, int index) =>
            (HeaderButton(name + "Button", headers, icon, index), RowList(name + "List", lists));

        screen.Wire(RowTemplate(), wardobe, StageLayout.Next(screen.Transform), backButton,
            Category("Hair", IconKind.Hair, 0), Category("Lips", IconKind.Lips, 1), Category("Eyes", IconKind.Eye, 2), Category("Brows", IconKind.Brow, 3));
        screen.SceneObject.SetActive(false);

        stage.Wire(screen);
        return stage;
    }

    private static SelectableButton HeaderButton(string name, RectTransform headers, IconKind icon, int index) =>
        UiKit.IconToggle(name, headers, new Vector2(0, 0.5f), new Vector2(Header / 2 + index * (Header + 50), 0), Header, 66, icon);

    /// <summary>A scrolling list of rows; the rows go in its content, whose grandparent (the list) is what the screen shows and hides.</summary>
    private static Transform RowList(string name, RectTransform lists) => UiKit.ScrollColumn(UiKit.Fill(name, lists), ListWidth, 26);

    /// <summary>A row of swatches side by side, as wide as its list.</summary>
    public static MakeupRowUI RowTemplate(float width = ListWidth, float swatch = Swatch, float gap = SwatchGap)
    {
        var root = new SceneObject("MakeupRow", new RectTransform());
        ((RectTransform)root.Transform).SizeDelta = new Vector2(width, swatch);
        var swatches = UiKit.Fill("Swatches", (RectTransform)root.Transform);
        UiKit.Row(swatches, gap);
        var row = root.AddComponent<MakeupRowUI>();
        row.Wire(SwatchTemplate(swatch), swatches);
        return row;
    }

    /// <summary>A round swatch of the colour: a coral ring when worn, a soft rim otherwise, dimmed with a lock and a video badge when an ad opens it.</summary>
    public static MakeupElementUI SwatchTemplate(float size = Swatch)
    {
        var root = new SceneObject("Swatch", new RectTransform());
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(size, size);
        var hit = UiKit.Image(rect, UiKit.Disc(), Palette.InkSoft.WithAlpha(0.25f), raycast: true);
        root.AddComponent<Button>().TargetGraphic = hit;
        var selected = UiKit.Fill("Selected", rect, new Vector4(-10, -10, -10, -10));
        UiKit.Image(selected, UiKit.Disc(), Palette.Coral);
        var colour = UiKit.Image(UiKit.Fill("Colour", rect, new Vector4(6, 6, 6, 6)), UiKit.Disc(), Color.White);
        var unselected = UiKit.Fill("Unselected", rect);
        var locked = UiKit.Fill("Locked", rect, new Vector4(6, 6, 6, 6));
        UiKit.Image(locked, UiKit.Disc(), Palette.Dim);
        UiKit.Image(UiKit.Rect("Lock", locked, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52, 52)), UiKit.Icon(IconKind.Lock), Color.White);
        var badge = UiKit.Rect("AdsIcon", locked, new Vector2(1, 1), new Vector2(-14, -14), new Vector2(48, 48));
        UiKit.Image(badge, UiKit.Disc(), Palette.Coral);
        UiKit.Image(UiKit.Rect("Video", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28, 28)), UiKit.Icon(IconKind.Video), Color.White);
        selected.SceneObject.SetActive(false);
        locked.SceneObject.SetActive(false);
        // The selection ring has to sit behind the colour: it was made first, so it draws first.
        var swatch = root.AddComponent<MakeupElementUI>();
        swatch.Wire(selected.SceneObject, unselected.SceneObject, locked.SceneObject, [colour]);
        return swatch;
    }
}
