namespace Lido.Engine.UI;

/// <summary>
/// The layout phase's walk of the canvases, for what input reads: each selectable learns what the canvas
/// groups above allow, and each clipped subtree records the screen box its rectangles cover, which the
/// raycaster skips it by. Headless runs and the window take the same walk, so a tap hits the same thing
/// whether or not anything is drawn.
/// </summary>
internal static class UiStateWalk
{
    public static void Run(ExtentRecorder recorder, List<Canvas> canvases)
    {
        recorder.Reset();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        for (int i = 0; i < canvases.Count; i++) Walk(recorder, canvases[i].Transform, screen, interactable: true, masked: false);
    }

    private static void Walk(ExtentRecorder recorder, Transform transform, Rect clip, bool interactable, bool masked)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var rect = transform as RectTransform;
        bool recording = false;
        if (rect != null)
        {
            rect.Sync();
            if (masked)
            {
                if (IsClippedAway(recorder, rect, clip)) return;
                recording = rect.ChildCount <= ExtentRecorder.MaxNodes;
            }
        }
        if (recording) recorder.Open(rect!);
        else recorder.Visit(transform);

        var components = obj.Components;
        RectMask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when UiObject.IsOn(group):
                    interactable &= group.Interactable;
                    break;
                case Selectable selectable when UiObject.IsOn(selectable):
                    selectable.RefreshState(interactable);
                    break;
                case RectMask m when UiObject.IsOn(m):
                    mask = m;
                    break;
            }
        }
        // A graphic is hit inside its own rectangle, so the rectangles bound what a raycast can find.
        if (rect != null) recorder.Include(rect.ScreenRect);
        if (mask != null)
        {
            clip = clip.Intersect(mask.RectTransform.ScreenRect);
            masked = true;
        }
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(recorder, children[i], clip, interactable, masked);
        if (recording) recorder.Close();
    }

    private static bool IsClippedAway(ExtentRecorder recorder, RectTransform rect, Rect clip)
    {
        if (rect.HitCull is not { } extent || !extent.TryGetScreenBounds(rect.Parent!.LocalToWorldMatrix, out var screen)) return false;
        if (clip.Overlaps(screen)) return false;
        recorder.IncludeCulled(extent, screen);
        return true;
    }
}
