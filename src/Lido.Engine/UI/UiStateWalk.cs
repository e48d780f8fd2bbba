namespace Lido.Engine.UI;

/// <summary>
/// The layout phase's walk of the canvases, for the selectables' looks: each learns what the canvas groups
/// above allow. It runs only after something they depend on changed (a flag, a press, a group, what is
/// switched on or where it hangs), so still and scrolling frames skip it. Headless runs and the window take
/// the same walk.
/// </summary>
internal static class UiStateWalk
{
    public static void Run(Scene scene, UiWorld ui, List<Canvas> canvases)
    {
        long selectables = ui.Changes.Selectables.Value, hierarchy = scene.HierarchyChanges.Value;
        if (selectables == ui.SelectablesWalkedAt && hierarchy == ui.HierarchyWalkedAt && canvases.Count == ui.CanvasesWalked) return;
        (ui.SelectablesWalkedAt, ui.HierarchyWalkedAt, ui.CanvasesWalked) = (selectables, hierarchy, canvases.Count);
        for (int i = 0; i < canvases.Count; i++) Walk(canvases[i].Transform, interactable: true);
    }

    private static void Walk(Transform transform, bool interactable)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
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
            }
        }
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], interactable);
    }
}
