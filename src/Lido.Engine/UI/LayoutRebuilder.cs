namespace Lido.Engine.UI;

/// <summary>
/// Runs layout over a subtree: widths bottom-up, widths top-down, then heights the same way, so a
/// wrapped label's height follows the width it was given. Setters only write values that changed.
/// Canvases lay out only the parts that changed since the last frame (see <see cref="MarkLayoutForRebuild"/>).
/// </summary>
public static class LayoutRebuilder
{
    // Per thread: scenes on different threads lay out at the same time.
    [ThreadStatic] private static List<Component>? _elements;
    [ThreadStatic] private static List<Component>? _controllers;

    private static List<Component> Elements => _elements ??= new();
    private static List<Component> Controllers => _controllers ??= new();

    /// <summary>Lays out the subtree under <paramref name="root"/> now, instead of after the frame's updates.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => LayoutQueue.Rebuild(root);

    /// <summary>
    /// Asks for the layout around <paramref name="rect"/> to be redone before the next frame is drawn. The
    /// UI's own setters do this; call it after changing something layout reads that they do not see.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => LayoutQueue.Mark(rect);

    internal static void Rebuild(RectTransform root)
    {
        Elements.Clear();
        Controllers.Clear();
        Collect(root);
        for (int i = Elements.Count - 1; i >= 0; i--) ((ILayoutElement)Elements[i]).CalculateLayoutInputHorizontal();
        for (int i = 0; i < Controllers.Count; i++) ((ILayoutController)Controllers[i]).SetLayoutHorizontal();
        for (int i = Elements.Count - 1; i >= 0; i--) ((ILayoutElement)Elements[i]).CalculateLayoutInputVertical();
        for (int i = 0; i < Controllers.Count; i++) ((ILayoutController)Controllers[i]).SetLayoutVertical();
        for (int i = 0; i < Controllers.Count; i++) (Controllers[i] as ILayoutWatcher)?.RecordLayoutInputs();
    }

    private static void Collect(Transform transform)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!UiObject.IsOn(c)) continue;
            if (c is ILayoutElement) Elements.Add(c);
            if (c is ILayoutSelfController) Controllers.Add(c);
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is ILayoutController and not ILayoutSelfController && UiObject.IsOn(c)) Controllers.Add(c);
        }
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }
}
