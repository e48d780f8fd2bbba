namespace Lido.Engine.UI;

/// <summary>
/// The rectangles whose layout is out of date. A change marks its object; before drawing, each mark is
/// widened to the outermost layout group that depends on it and that subtree alone is laid out again.
/// Marks on objects not yet under a live canvas wait until they are.
/// </summary>
internal static class LayoutQueue
{
    private static readonly List<RectTransform> Pending = new();
    private static readonly List<RectTransform> Waiting = new();
    private static readonly List<RectTransform> Roots = new();
    private static readonly List<ILayoutWatcher> Watchers = new();
    private static int _rebuilding;

    static LayoutQueue() => Scene.TornDown += Reset;

    /// <summary>Whether a layout pass is running (its own writes need no marks).</summary>
    public static bool IsRebuilding => _rebuilding > 0;

    public static void Mark(RectTransform rect)
    {
        if (_rebuilding > 0 || rect.LayoutPending) return;
        rect.LayoutPending = true;
        Pending.Add(rect);
    }

    /// <summary>Marks the rectangle a layout component sits on.</summary>
    public static void MarkOwner(Component component)
    {
        if (component.Transform is RectTransform rect) Mark(rect);
    }

    /// <summary>Starts checking a controller each frame, and lays it out since it was just switched on.</summary>
    public static void Watch(ILayoutWatcher watcher)
    {
        if (!Watchers.Contains(watcher)) Watchers.Add(watcher);
        MarkOwner((Component)watcher);
    }

    /// <summary>Stops checking a switched-off controller; what held it lays out without it.</summary>
    public static void Unwatch(ILayoutWatcher watcher)
    {
        Watchers.Remove(watcher);
        MarkOwner((Component)watcher);
    }

    /// <summary>Lays out every subtree that has a change in it; does nothing when nothing changed.</summary>
    public static void Run()
    {
        for (int i = 0; i < Watchers.Count; i++)
        {
            var watcher = Watchers[i];
            if (watcher.LayoutInputsChanged()) MarkOwner((Component)watcher);
        }
        if (Pending.Count == 0) return;
        Roots.Clear();
        Waiting.Clear();
        for (int i = 0; i < Pending.Count; i++)
        {
            var rect = Pending[i];
            rect.LayoutPending = false;
            if (rect.IsDestroyed) continue;
            var root = LayoutRoot(rect);
            if (!UnderLiveCanvas(root)) Waiting.Add(rect);
            else if (!Roots.Contains(root)) Roots.Add(root);
        }
        Pending.Clear();
        for (int i = 0; i < Roots.Count; i++)
            if (!HasAncestorIn(Roots[i])) Rebuild(Roots[i]);
        Roots.Clear();
        for (int i = 0; i < Waiting.Count; i++) Mark(Waiting[i]);
        Waiting.Clear();
    }

    /// <summary>Lays out one subtree now, then lets its controllers remember what they laid out with.</summary>
    public static void Rebuild(RectTransform root)
    {
        _rebuilding++;
        try
        {
            LayoutRebuilder.Rebuild(root);
        }
        finally
        {
            _rebuilding--;
        }
    }

    /// <summary>Climbs while the parent's layout group reads this object's sizes.</summary>
    private static RectTransform LayoutRoot(RectTransform rect)
    {
        var root = rect;
        while (root.ParentRect is { } parent && HasLayoutGroup(parent)) root = parent;
        return root;
    }

    internal static bool HasLayoutGroup(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup group && UiObject.IsOn(group)) return true;
        return false;
    }

    private static bool UnderLiveCanvas(RectTransform rect)
    {
        for (Transform? t = rect; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas { IsRoot: true, IsActiveAndEnabled: true }) return true;
        }
        return false;
    }

    private static bool HasAncestorIn(RectTransform rect)
    {
        for (var p = rect.ParentRect; p != null; p = p.ParentRect)
            if (Roots.Contains(p)) return true;
        return false;
    }

    private static void Reset()
    {
        foreach (var rect in Pending) rect.LayoutPending = false;
        Pending.Clear();
        Watchers.Clear();
    }
}
