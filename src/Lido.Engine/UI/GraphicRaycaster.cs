using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// Finds the graphics of its canvas under a window point: raycast targets that are enabled, inside every
/// mask above them and under canvas groups that block raycasts. A canvas without one cannot be clicked.
/// Each raycast notes what the rectangles of every small clipped subtree cover; while nothing in one moves,
/// later raycasts whose point falls outside that box skip the subtree whole.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    public Canvas? Canvas => GetComponent<Canvas>();

    /// <summary>Appends this canvas's hits, topmost first.</summary>
    public void Raycast(Vector2 windowPoint, List<RaycastResult> results)
    {
        var canvas = Canvas;
        if (canvas == null || !canvas.IsActiveAndEnabled) return;
        int start = results.Count;
        var recorder = canvas.SceneObject.Scene!.Ui.Hits;
        recorder.Reset();
        Walk(recorder, canvas.Transform, windowPoint, new Rect(0, 0, Screen.Width, Screen.Height), true, false, results);
        results.Reverse(start, results.Count - start);
    }

    /// <summary>Every canvas's hits, topmost first (later canvases above earlier ones).</summary>
    public static void RaycastAll(Vector2 windowPoint, List<RaycastResult> results)
    {
        results.Clear();
        var canvases = UiSystem.RootCanvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var raycaster = canvases[i].GetComponent<GraphicRaycaster>();
            if (raycaster is { IsActiveAndEnabled: true }) raycaster.Raycast(windowPoint, results);
        }
    }

    /// <summary>The topmost graphic under a point, or an invalid result.</summary>
    public static RaycastResult RaycastTop(Vector2 windowPoint)
    {
        if (Scene.Active is not { } scene) return default;
        var hits = scene.Ui.RaycastScratch;
        RaycastAll(windowPoint, hits);
        return hits.Count > 0 ? hits[0] : default;
    }

    private static void Walk(ExtentRecorder recorder, Transform transform, Vector2 point, Rect clip, bool blocks, bool underMask, List<RaycastResult> results)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        // Top-down, each rectangle is brought up to date after its parent, so its world matrix can be trusted.
        var rect = transform as RectTransform;
        rect?.Sync();
        bool recording = false;
        if (underMask && rect != null)
        {
            if (rect.HitCull is { } extent && extent.TryGetScreenBounds(rect.Parent!.LocalToWorldMatrix, out var covered) && !covered.Contains(point))
            {
                recorder.IncludeCulled(extent, covered);
                return;
            }
            recording = rect.ChildCount <= ExtentRecorder.MaxNodes;
        }
        if (recording) recorder.Open(rect!);
        else recorder.Visit(transform);
        WalkObject(recorder, transform, rect, point, clip, blocks, underMask, results);
        if (recording) recorder.Close();
    }

    private static void WalkObject(ExtentRecorder recorder, Transform transform, RectTransform? rect, Vector2 point, Rect clip, bool blocks, bool underMask, List<RaycastResult> results)
    {
        var components = transform.SceneObject.Components;
        bool masked = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && UiObject.IsOn(group)) blocks &= group.BlocksRaycasts;
            else if (components[i] is RectMask mask && UiObject.IsOn(mask)) masked = true;
        }
        if (!blocks)
        {
            // What is below was not looked at, so the box would miss it once it catches the pointer again.
            recorder.Unpredictable();
            return;
        }
        // A graphic is hit inside its own rectangle, so the rectangles bound what a raycast can find.
        if (rect != null) recorder.Include(rect.ScreenRect);
        if (clip.Contains(point))
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { RaycastTarget: true } graphic && UiObject.IsOn(graphic) && graphic.RectTransform.ContainsScreenPoint(point))
                    results.Add(new RaycastResult(graphic));
            }
        }
        if (masked) clip = clip.Intersect(rect!.ScreenRect);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(recorder, children[i], point, clip, blocks, underMask || masked, results);
    }
}
