namespace Lido.Engine.UI;

/// <summary>Small lookups shared by the UI components.</summary>
internal static class UiObject
{
    public static RectTransform RectOf(Component component) =>
        component.Transform as RectTransform
        ?? throw new InvalidOperationException($"{component} needs a RectTransform: create its object with new SceneObject(name, new RectTransform())");

    /// <summary>A component on the object that is present and, for behaviours, enabled.</summary>
    public static bool IsOn(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.Enabled);

    /// <summary>The nearest component implementing <typeparamref name="T"/> on the object or its ancestors.</summary>
    public static T? FindUp<T>(SceneObject? start) where T : class
    {
        for (var obj = start; obj != null; obj = obj.Parent)
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && IsOn(components[i])) return t;
        }
        return null;
    }

    /// <summary>The product of the alphas of the enabled canvas groups above and on the object.</summary>
    public static float GroupAlpha(SceneObject obj)
    {
        float alpha = 1f;
        for (var o = obj; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup g && IsOn(g)) alpha *= g.Alpha;
        }
        return alpha;
    }

    /// <summary>Whether every enabled canvas group above and on the object lets it be used.</summary>
    public static bool GroupsInteractable(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup g && IsOn(g) && !g.Interactable) return false;
        }
        return true;
    }
}
