namespace Lido.Engine.UI;

/// <summary>
/// The live canvases of the scene: lays them out after each frame's updates and turns them into the
/// overlay draw list (canvases in order, the keyboard focus ring, then the GUI passes).
/// </summary>
public static class UiSystem
{
    private static readonly List<Canvas> Canvases = new();
    private static readonly List<IGuiPass> GuiPasses = new();
    private static readonly UiQuadWriter Writer = new();
    private static bool _orderDirty;

    static UiSystem() => Scene.TornDown += Reset;

    /// <summary>Root canvases in draw order (sort order, then hierarchy order).</summary>
    public static IReadOnlyList<Canvas> RootCanvases
    {
        get
        {
            SortCanvases();
            return Canvases;
        }
    }

    public static void AddGuiPass(IGuiPass pass)
    {
        if (!GuiPasses.Contains(pass)) GuiPasses.Add(pass);
    }

    public static void RemoveGuiPass(IGuiPass pass) => GuiPasses.Remove(pass);

    internal static void Register(Canvas canvas)
    {
        if (!Canvases.Contains(canvas)) Canvases.Add(canvas);
        _orderDirty = true;
    }

    internal static void Unregister(Canvas canvas) => Canvases.Remove(canvas);

    /// <summary>Brings every canvas's scale and layout up to date (a phase of every frame); lays out only what changed.</summary>
    public static void LayoutNow()
    {
        SortCanvases();
        for (int i = 0; i < Canvases.Count; i++) Canvases[i].UpdateScale();
        LayoutQueue.Run();
        UiStateWalk.Run(Canvases);
    }

    /// <summary>Fills the overlay of this frame; the window calls it once per frame.</summary>
    public static void BuildDrawList(UiDrawList list)
    {
        list.Clear();
        ExtentRecorder.Drawn.Reset();
        SortCanvases();
        for (int i = 0; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            canvas.UpdateScale();
            Walk(list, canvas.Transform, UiDrawState.ForScreen());
        }
        EventSystem.Current?.AddFocusRing(list);
        for (int i = 0; i < GuiPasses.Count; i++) GuiPasses[i].AddGuiQuads(list);
    }

    private static void Walk(UiDrawList list, Transform transform, UiDrawState state)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var rect = transform as RectTransform;
        bool recording = false;
        if (rect != null)
        {
            rect.Sync();
            if (state.Masked)
            {
                if (IsClippedAway(rect, state)) return;
                recording = rect.ChildCount <= ExtentRecorder.MaxNodes;
            }
        }
        if (recording) ExtentRecorder.Drawn.Open(rect!);
        else ExtentRecorder.Drawn.Visit(transform);
        WalkObject(list, transform, state);
        if (recording) ExtentRecorder.Drawn.Close();
    }

    /// <summary>Whether a subtree drew last time wholly outside the clip and nothing in it changed since.</summary>
    private static bool IsClippedAway(RectTransform rect, in UiDrawState state)
    {
        if (rect.DrawCull is not { } extent || !extent.TryGetScreenBounds(rect.Parent!.LocalToWorldMatrix, out var screen)) return false;
        if (state.Clip.Overlaps(PressedRect(screen, state))) return false;
        ExtentRecorder.Drawn.IncludeCulled(extent, screen);
        return true;
    }

    private static void WalkObject(UiDrawList list, Transform transform, UiDrawState state)
    {
        var components = transform.SceneObject.Components;
        RectMask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when UiObject.IsOn(group):
                    state.Apply(group);
                    break;
                case Selectable selectable when UiObject.IsOn(selectable):
                    if (selectable.IsPressed) ExtentRecorder.Drawn.Unpredictable();
                    float scale = selectable.CurrentScale;
                    if (scale != 1f) state.ScaleAbout(selectable.RectTransform.ScreenRect.Center, scale);
                    break;
                case RectMask m when UiObject.IsOn(m):
                    mask = m;
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && UiObject.IsOn(graphic))
            {
                if (!graphic.DrawsPredictably) ExtentRecorder.Drawn.Unpredictable();
                Writer.Begin(list, graphic, state);
                graphic.Populate(Writer);
            }
        }
        if (state.Alpha <= 0f)
        {
            // Hidden children draw nothing, so the box would miss them once they show again.
            ExtentRecorder.Drawn.Unpredictable();
            return;
        }
        if (mask != null)
        {
            state.Clip = state.Clip.Intersect(PressedRect(mask.RectTransform.ScreenRect, state));
            state.Masked = true;
        }
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(list, children[i], state);
    }

    private static Rect PressedRect(Rect rect, in UiDrawState state) =>
        new(rect.Position * state.PressScale + state.PressOffset, rect.Size * state.PressScale);

    private static void SortCanvases()
    {
        if (!_orderDirty && IsSorted()) return;
        // Insertion sort: a handful of canvases, nearly always in order already; no allocation.
        for (int i = 1; i < Canvases.Count; i++)
        {
            var item = Canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(Canvases[j], item) > 0)
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }
            Canvases[j + 1] = item;
        }
        _orderDirty = false;
    }

    private static bool IsSorted()
    {
        for (int i = 1; i < Canvases.Count; i++)
            if (Compare(Canvases[i - 1], Canvases[i]) > 0) return false;
        return true;
    }

    private static int Compare(Canvas a, Canvas b)
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
        return HierarchyOrder.Compare(a.Transform, b.Transform);
    }

    private static void Reset()
    {
        Canvases.Clear();
        GuiPasses.Clear();
    }
}
