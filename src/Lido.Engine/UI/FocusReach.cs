using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// Which buttons the keyboard may reach, and which one lies in a direction. A button is reachable when a
/// press could land on it now: a popup's dim or the ad's shade above it takes that away, so whatever is on
/// top traps the focus without being told. A button scrolled out of its list stays reachable while the
/// list itself can be pressed, so the focus can walk the whole list.
/// </summary>
internal static class FocusReach
{
    /// <summary>The reachable buttons of every root canvas, in draw order (the topmost last).</summary>
    public static void Collect(UiWorld ui, List<Button> into)
    {
        into.Clear();
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++) canvases[i].SceneObject.CollectInChildren(into, false);
        int kept = 0;
        for (int i = 0; i < into.Count; i++)
            if (IsReachable(ui, into[i])) into[kept++] = into[i];
        into.RemoveRange(kept, into.Count - kept);
    }

    /// <summary>Alive, switched on, interactable, not faded out and of some size: what a press needs before anything covers it.</summary>
    public static bool IsShown(Button button, out Rect screen)
    {
        screen = default;
        if (!button.IsAlive || !button.SceneObject.ActiveInHierarchy || !button.IsInteractable()) return false;
        if (UiObject.GroupAlpha(button.SceneObject) <= 0.01f) return false;
        screen = button.RectTransform.ScreenRect;
        return screen.Width > 0 && screen.Height > 0;
    }

    public static bool IsReachable(UiWorld ui, Button button)
    {
        if (!IsShown(button, out var rect)) return false;
        var list = UiObject.FindUp<ScrollRect>(button.SceneObject.Parent);
        var probe = rect.Center;
        if (list != null) probe = Clamp(probe, list.ViewportRect.ScreenRect);
        if (!new Rect(0, 0, Screen.Width, Screen.Height).Contains(probe)) return false;
        var hits = ui.RaycastScratch;
        GraphicRaycaster.RaycastAll(probe, hits);
        if (hits.Count == 0) return false;
        var top = hits[0].SceneObject;
        if (UiObject.FindUp<IPointerClickHandler>(top) == button) return true;
        return list != null && UiObject.FindUp<ScrollRect>(top) == list;
    }

    /// <summary>
    /// The candidate nearest to <paramref name="from"/> in a screen direction (y down): ahead of it, scored by
    /// the distance ahead plus a penalty for the distance aside, so a grid moves by rows and columns.
    /// </summary>
    public static Button? Nearest(Button from, Vector2 direction, List<Button> candidates)
    {
        var start = from.RectTransform.ScreenRect;
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate == from) continue;
            var rect = candidate.RectTransform.ScreenRect;
            var offset = rect.Center - start.Center;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f) continue;
            float aside = Gap(start, rect, new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X)));
            float score = ahead + 3f * aside;
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        return best;
    }

    /// <summary>How far apart two rectangles are along an axis; 0 when they overlap on it.</summary>
    private static float Gap(Rect a, Rect b, Vector2 axis)
    {
        if (axis.X > 0) return MathF.Max(0, MathF.Max(a.XMin - b.XMax, b.XMin - a.XMax));
        return MathF.Max(0, MathF.Max(a.YMin - b.YMax, b.YMin - a.YMax));
    }

    private static Vector2 Clamp(Vector2 point, Rect rect) =>
        Vector2.Clamp(point, rect.Min + Vector2.One, Vector2.Max(rect.Min + Vector2.One, rect.Max - Vector2.One));
}
