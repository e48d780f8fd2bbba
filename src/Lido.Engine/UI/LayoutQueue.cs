namespace Lido.Engine.UI;

/// <summary>
/// A scene's rectangles whose layout is out of date. A change marks its object; in the frame's layout phase
/// each mark is widened to the outermost layout group that depends on it and that subtree alone is laid out
/// again. Marks on objects not yet under a live canvas wait until they are.
/// </summary>
internal sealed class LayoutQueue
{
    private readonly List<RectTransform> _pending = new();
    private readonly List<RectTransform> _waiting = new();
    private readonly List<RectTransform> _roots = new();
    private readonly List<ILayoutWatcher> _watchers = new();

    // Layout runs on its scene's thread; scenes on other threads lay out on their own.
    [ThreadStatic] private static int _rebuilding;

    /// <summary>Whether a layout pass is running on this thread (its own writes need no marks).</summary>
    public static bool IsRebuilding => _rebuilding > 0;

    /// <summary>The queue of the object's scene, or of the active scene while the object is not in one yet.</summary>
    private static LayoutQueue? For(Component component) => (component.SceneObject.Scene ?? Scene.Active)?.Ui.Layout;

    public static void Mark(RectTransform rect)
    {
        if (_rebuilding > 0 || rect.LayoutPending) return;
        For(rect)?.Add(rect);
    }

    /// <summary>Marks the rectangle a layout component sits on.</summary>
    public static void MarkOwner(Component component)
    {
        if (component.Transform is RectTransform rect) Mark(rect);
    }

    /// <summary>Starts checking a controller each frame, and lays it out since it was just switched on.</summary>
    public static void Watch(ILayoutWatcher watcher)
    {
        var queue = For((Component)watcher);
        if (queue != null && !queue._watchers.Contains(watcher)) queue._watchers.Add(watcher);
        MarkOwner((Component)watcher);
    }

    /// <summary>Stops checking a switched-off controller; what held it lays out without it.</summary>
    public static void Unwatch(ILayoutWatcher watcher)
    {
        For((Component)watcher)?._watchers.Remove(watcher);
        MarkOwner((Component)watcher);
    }

    private void Add(RectTransform rect)
    {
        rect.LayoutPending = true;
        _pending.Add(rect);
    }

    /// <summary>Lays out every subtree that has a change in it; does nothing when nothing changed.</summary>
    public void Run()
    {
        for (int i = 0; i < _watchers.Count; i++)
        {
            var watcher = _watchers[i];
            if (watcher.LayoutInputsChanged()) MarkOwner((Component)watcher);
        }
        if (_pending.Count == 0) return;
        _roots.Clear();
        _waiting.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            var rect = _pending[i];
            rect.LayoutPending = false;
            if (rect.IsDestroyed) continue;
            var root = LayoutRoot(rect);
            if (!UnderLiveCanvas(root)) _waiting.Add(rect);
            else if (!_roots.Contains(root)) _roots.Add(root);
        }
        _pending.Clear();
        for (int i = 0; i < _roots.Count; i++)
            if (!HasAncestorIn(_roots[i])) Rebuild(_roots[i]);
        _roots.Clear();
        for (int i = 0; i < _waiting.Count; i++) Add(_waiting[i]);
        _waiting.Clear();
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

    private bool HasAncestorIn(RectTransform rect)
    {
        for (var p = rect.ParentRect; p != null; p = p.ParentRect)
            if (_roots.Contains(p)) return true;
        return false;
    }

    /// <summary>Lets go of every mark (the scene is ending; its objects may be laid out by another).</summary>
    public void Clear()
    {
        foreach (var rect in _pending) rect.LayoutPending = false;
        _pending.Clear();
        _watchers.Clear();
    }
}
