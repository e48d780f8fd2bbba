namespace Lido.Engine.UI;

/// <summary>A scene's UI: its root canvases, GUI passes, layout queue, event system, and the walks' scratch.</summary>
internal sealed class UiWorld
{
    private readonly List<Canvas> _canvases = new();
    private bool _orderDirty;

    public readonly List<IGuiPass> GuiPasses = new();
    public readonly LayoutQueue Layout = new();
    public readonly UiChanges Changes;
    public readonly ExtentRecorder Drawn;
    public readonly ExtentRecorder Hits;
    public readonly UiQuadWriter Writer;
    public readonly List<RaycastResult> RaycastScratch = new();

    private UiWorld(UiChanges changes)
    {
        Changes = changes;
        Drawn = new ExtentRecorder(changes, forHits: false);
        Hits = new ExtentRecorder(changes, forHits: true);
        Writer = new UiQuadWriter(Drawn);
    }

    /// <summary>The scene's UI, made the first time the scene is asked for it; its layout queue empties when the scene ends.</summary>
    public static UiWorld Of(Scene scene)
    {
        if (scene.Registry.Get<UiWorld>() is { } world) return world;
        world = new UiWorld(UiChanges.Of(scene));
        scene.Registry.Set(world);
        scene.TornDown += world.Layout.Clear;
        return world;
    }

    public EventSystem? EventSystem;
    public Action? EscapePressed;

    /// <summary>The Esc marks on screen, oldest first.</summary>
    public readonly List<EscapeButton> EscapeButtons = new();

    /// <summary>What the selectables' looks were last worked out from (see <see cref="UiStateWalk"/>).</summary>
    public long SelectablesWalkedAt = -1, HierarchyWalkedAt = -1;
    public int CanvasesWalked = -1;

    public void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        _orderDirty = true;
    }

    public void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Root canvases in draw order (sort order, then hierarchy order).</summary>
    public List<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    private void SortCanvases()
    {
        if (!_orderDirty && IsSorted()) return;
        // Insertion sort: a handful of canvases, nearly always in order already; no allocation.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
        _orderDirty = false;
    }

    private bool IsSorted()
    {
        for (int i = 1; i < _canvases.Count; i++)
            if (Compare(_canvases[i - 1], _canvases[i]) > 0) return false;
        return true;
    }

    private static int Compare(Canvas a, Canvas b)
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
        return HierarchyOrder.Compare(a.Transform, b.Transform);
    }
}
