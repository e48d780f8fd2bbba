namespace Lido.Engine.UI;

/// <summary>
/// The active scene's canvases: lays them out in the frame's layout phase and turns them into the overlay
/// draw list (canvases in order, the GUI passes, then the keyboard focus ring above all).
/// </summary>
public static class UiSystem
{
    /// <summary>Root canvases in draw order (sort order, then hierarchy order).</summary>
    public static IReadOnlyList<Canvas> RootCanvases => (IReadOnlyList<Canvas>?)Scene.Active?.Ui.Canvases ?? [];

    /// <summary>
    /// Whether an enabled root canvas marked <see cref="Canvas.CoversScreen"/> is up: nothing beneath it shows,
    /// so the window's cameras need not draw.
    /// </summary>
    public static bool ScreenCovered
    {
        get
        {
            var canvases = RootCanvases;
            for (int i = 0; i < canvases.Count; i++)
                if (canvases[i].CoversScreen) return true;
            return false;
        }
    }

    public static void AddGuiPass(IGuiPass pass)
    {
        var passes = Scene.Active?.Ui.GuiPasses;
        if (passes != null && !passes.Contains(pass)) passes.Add(pass);
    }

    public static void RemoveGuiPass(IGuiPass pass) => Scene.Active?.Ui.GuiPasses.Remove(pass);

    /// <summary>Brings every canvas's scale and layout up to date; lays out only what changed.</summary>
    public static void LayoutNow()
    {
        if (Scene.Active is { } scene) LayoutNow(scene);
    }

    /// <summary>The frame's pointer phase for one scene: the running event system sends the pointer and the wheel.</summary>
    internal static void DispatchPointer(Scene scene)
    {
        if (scene.Ui.EventSystem is { Stage: BehaviourStage.Running } events) events.DispatchPointer();
    }

    /// <summary>The frame's layout phase for one scene.</summary>
    internal static void LayoutNow(Scene scene)
    {
        var ui = scene.Ui;
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++) canvases[i].UpdateScale();
        ui.Layout.Run();
        UiStateWalk.Run(scene, ui, canvases);
    }

    /// <summary>Fills the overlay of this frame; the window calls it once per frame.</summary>
    public static void BuildDrawList(UiDrawList list)
    {
        list.Clear();
        if (Scene.Active is not { } scene) return;
        var ui = scene.Ui;
        ui.Drawn.Reset();
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            canvas.UpdateScale();
            Walk(ui, list, canvas.Transform, UiDrawState.ForScreen());
        }
        for (int i = 0; i < ui.GuiPasses.Count; i++) ui.GuiPasses[i].AddGuiQuads(list);
        ui.EventSystem?.AddFocusRing(list);
    }

    private static void Walk(UiWorld ui, UiDrawList list, Transform transform, UiDrawState state)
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
                if (IsClippedAway(ui.Drawn, rect, state)) return;
                recording = rect.ChildCount <= ExtentRecorder.MaxNodes;
            }
        }
        if (recording) ui.Drawn.Open(rect!);
        else ui.Drawn.Visit(transform);
        WalkObject(ui, list, transform, state);
        if (recording) ui.Drawn.Close();
    }

    /// <summary>Whether a subtree drew last time wholly outside the clip and nothing in it changed since.</summary>
    private static bool IsClippedAway(ExtentRecorder drawn, RectTransform rect, in UiDrawState state)
    {
        if (rect.DrawCull is not { } extent || !extent.TryGetScreenBounds(rect.Parent!.LocalToWorldMatrix, out var screen)) return false;
        if (state.Clip.Overlaps(PressedRect(screen, state))) return false;
        drawn.IncludeCulled(extent, screen);
        return true;
    }

    private static void WalkObject(UiWorld ui, UiDrawList list, Transform transform, UiDrawState state)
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
                    if (selectable.IsPressed) ui.Drawn.Unpredictable();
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
                if (!graphic.DrawsPredictably) ui.Drawn.Unpredictable();
                ui.Writer.Begin(list, graphic, state);
                graphic.Populate(ui.Writer);
            }
        }
        if (state.Alpha <= 0f)
        {
            // Hidden children draw nothing, so the box would miss them once they show again.
            ui.Drawn.Unpredictable();
            return;
        }
        if (mask != null)
        {
            state.Clip = state.Clip.Intersect(PressedRect(mask.RectTransform.ScreenRect, state));
            state.Masked = true;
        }
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(ui, list, children[i], state);
    }

    private static Rect PressedRect(Rect rect, in UiDrawState state) =>
        new(rect.Position * state.PressScale + state.PressOffset, rect.Size * state.PressScale);
}
