using System.Collections.Concurrent;
using System.Numerics;
using Lido.Assets.Art;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using Lido.Assets.Ui;

namespace Lido.Content.Ui;

/// <summary>Builds the shell's UI objects: rectangles, images, labels and the rounded buttons.</summary>
public static class UiKit
{
    // Scenes are built side by side (a window's on a worker, tests in parallel), so the shared sprites are made under contention.
    private static readonly ConcurrentDictionary<PanelKind, Sprite> PanelSprites = new();
    private static readonly ConcurrentDictionary<IconKind, Sprite> IconSprites = new();

    /// <summary>A rectangle anchored at one point of its parent (0..1 on each axis), placed by its centre.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, new RectTransform());
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent, false);
        rect.SetAnchors(anchor, anchor, new Vector2(0.5f, 0.5f));
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>How far a dimmed screen reaches past the sides of the portrait column, to cover a window of any shape.</summary>
    private const float ColumnBleed = 4000;

    /// <summary>A rectangle filling its parent's height and reaching past its sides to the window's: the root of a dimmed screen.</summary>
    public static RectTransform FillWindow(string name, Transform parent) => FillWindow(Fill(name, parent));

    /// <summary>Stretches <paramref name="rect"/> over its parent's height and past its sides to the window's.</summary>
    public static RectTransform FillWindow(RectTransform rect)
    {
        rect.Stretch();
        rect.OffsetMin = new Vector2(-ColumnBleed, 0);
        rect.OffsetMax = new Vector2(ColumnBleed, 0);
        return rect;
    }

    /// <summary>A rectangle filling its parent, less the given margins (left, bottom, right, top).</summary>
    public static RectTransform Fill(string name, Transform parent, Vector4 margins = default)
    {
        var obj = new SceneObject(name, new RectTransform());
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent, false);
        rect.Stretch();
        rect.OffsetMin = new Vector2(margins.X, margins.Y);
        rect.OffsetMax = new Vector2(-margins.Z, -margins.W);
        return rect;
    }

    public static Image Image(RectTransform rect, Sprite? sprite, Color color, bool raycast = false)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        if (sprite != null && sprite.Border != Vector4.Zero) image.Type = ImageType.Sliced;
        return image;
    }

    public static Label Label(RectTransform rect, string text, float size, Color color, FontWeight weight = FontWeight.Regular,
        TextAlign align = TextAlign.MiddleCenter)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Weight = weight;
        label.Alignment = align;
        return label;
    }

    /// <summary>A pill button with a centred caption (and an icon before it, when given).</summary>
    public static Button Pill(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        PanelKind look = PanelKind.PrimaryButton, IconKind? icon = null, float fontSize = 64)
    {
        var rect = Rect(name, parent, anchor, position, size);
        var button = Button(Image(rect, Panel(look), Color.White, raycast: true));
        var textColor = look is PanelKind.PrimaryButton or PanelKind.SecondaryButton ? Color.White : Palette.Ink;
        var text = Fill("Caption", rect, new Vector4(icon == null ? 24 : size.Y * 0.9f, 8, 24, 8));
        Label(text, caption, fontSize, textColor, FontWeight.Bold);
        if (icon is { } kind)
        {
            float side = size.Y * 0.5f;
            var iconRect = Rect("Icon", rect, new Vector2(0, 0.5f), new Vector2(size.Y * 0.55f, 0), new Vector2(side, side));
            Image(iconRect, Icon(kind), textColor);
        }
        return button;
    }

    /// <summary>A round white button with a tinted icon.</summary>
    public static Button RoundIcon(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter, IconKind icon, Color iconColor)
    {
        var rect = Rect(name, parent, anchor, position, new Vector2(diameter, diameter));
        var button = Button(Image(rect, Panel(PanelKind.RoundButton), Color.White, raycast: true));
        Image(Rect("Icon", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter * 0.5f, diameter * 0.5f)), Icon(icon), iconColor);
        return button;
    }

    /// <summary>Makes a graphic pressable: a button that tints it, with the game's vibration and click.</summary>
    public static Button Button(Graphic target, HapticButton.ClickSound sound = HapticButton.ClickSound.Click)
    {
        var button = target.SceneObject.AddComponent<Button>();
        button.TargetGraphic = target;
        target.SceneObject.AddComponent<HapticButton>().Sound = sound;
        return button;
    }

    /// <summary>
    /// A round toggle (mode switches, category headers): a coral disc with a white icon when selected, a cream one
    /// with a soft icon when not.
    /// </summary>
    public static SelectableButton IconToggle(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter, float iconSize, IconKind icon)
    {
        var rect = Rect(name, parent, anchor, position, new Vector2(diameter, diameter));
        Button(Image(rect, Disc(), Color.Clear, raycast: true));
        SceneObject Look(string look, Color disc, Color tint)
        {
            var face = Fill(look, rect);
            Image(face, Disc(), disc);
            Image(Rect("Icon", face, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(iconSize, iconSize)), Icon(icon), tint);
            return face.SceneObject;
        }
        var toggle = rect.SceneObject.AddComponent<SelectableButton>();
        toggle.Wire(Look("Selected", Palette.Coral, Color.White), Look("Unselected", Palette.Cream, Palette.InkSoft));
        return toggle;
    }

    /// <summary>
    /// Makes <paramref name="list"/> a vertical scroll view and returns its content, a column of children stacked
    /// from the top that grows with them. The content's parent is the viewport, its grandparent the list.
    /// </summary>
    public static RectTransform ScrollColumn(RectTransform list, float width, float spacing)
    {
        var scroll = list.SceneObject.AddComponent<ScrollRect>();
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.Horizontal = false;
        var viewport = Fill("Viewport", list);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = Rect("Content", viewport, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(width, list.SizeDelta.Y));
        content.Pivot = new Vector2(0.5f, 1);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        return content;
    }

    /// <summary>Lays <paramref name="rect"/>'s children side by side at their own size.</summary>
    public static void Row(RectTransform rect, float spacing, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var row = rect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = alignment;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
    }

    /// <summary>A full-screen catcher that swallows presses (transparent unless a colour is given).</summary>
    public static SceneObject Blocker(string name, Transform parent, Color? color = null)
    {
        var rect = Fill(name, parent);
        Image(rect, null, color ?? Color.Clear, raycast: true);
        return rect.SceneObject;
    }

    private static Sprite? _disc;

    /// <summary>A white disc for round badges and spots.</summary>
    public static Sprite Disc() => _disc ??= Sprite.Create(GameArt.Circle());

    public static Sprite Panel(PanelKind kind) => PanelSprites.GetOrAdd(kind, static kind =>
    {
        var art = GameArt.Panel(kind);
        return Sprite.Create(art.Texture, border: new Vector4(art.Left, art.Bottom, art.Right, art.Top));
    });

    public static Sprite Icon(IconKind kind) => IconSprites.GetOrAdd(kind, static kind => Sprite.Create(GameArt.Icon(kind)));
}
