using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>Shorthand for building UI trees in code: canvases, rectangles and the event system.</summary>
public static class UiFactory
{
    /// <summary>A root canvas that can be clicked (it carries a raycaster), added to the scene.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name, new RectTransform());
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        obj.AddComponent<GraphicRaycaster>();
        scene.Add(obj);
        return canvas;
    }

    public static EventSystem CreateEventSystem(Scene scene) => scene.Add(new SceneObject("EventSystem")).AddComponent<EventSystem>();

    /// <summary>A rectangle under <paramref name="parent"/>, centred on its anchors unless told otherwise.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 anchoredPosition = default, Vector2 sizeDelta = default, Vector2? pivot = null)
    {
        var rect = new RectTransform();
        var obj = new SceneObject(name, rect);
        rect.SetParent(parent, false);
        rect.SetAnchors(anchorMin, anchorMax, pivot ?? new Vector2(0.5f, 0.5f));
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>A fixed-size rectangle anchored at one point of its parent.</summary>
    public static RectTransform CreateAt(string name, Transform parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null) =>
        CreateRect(name, parent, anchor, anchor, anchoredPosition, size, pivot);

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform CreateStretched(string name, Transform parent) => CreateRect(name, parent, Vector2.Zero, Vector2.One);

    /// <summary>A button: an image background (the button's target graphic) with a centred label when text is given.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size,
        string? text = null, Sprite? sprite = null)
    {
        var rect = CreateAt(name, parent, anchor, anchoredPosition, size);
        var image = rect.With<Image>();
        image.Sprite = sprite;
        if (sprite != null && sprite.Border != Vector4.Zero) image.Type = ImageType.Sliced;
        var button = rect.With<Button>();
        button.TargetGraphic = image;
        if (text != null)
        {
            var label = CreateStretched("Label", rect).With<Label>();
            label.Text = text;
            label.Alignment = Text.TextAlign.MiddleCenter;
            label.Color = new Color(0.2f, 0.2f, 0.25f);
        }
        return button;
    }

    /// <summary>Adds a component to the rectangle's object and returns it.</summary>
    public static T With<T>(this RectTransform rect) where T : Component, new() => rect.SceneObject.AddComponent<T>();
}
