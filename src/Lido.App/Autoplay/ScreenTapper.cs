using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.App.Autoplay;

/// <summary>Taps buttons through the real input path, only when the button is what a finger would hit there.</summary>
public sealed class ScreenTapper(HeadlessHost host)
{
    /// <summary>Taps the first active button object of that name when it is on top and can be pressed.</summary>
    public bool TryTap(string objectName)
    {
        var obj = FindActive(host.Scene, objectName);
        return obj != null && TryTap(obj);
    }

    public bool TryTap(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.GetComponent<Button>() is not { } button || !button.IsInteractable()) return false;
        var point = ((RectTransform)obj.Transform).ScreenRect.Center;
        var top = GraphicRaycaster.RaycastTop(point);
        if (!top.IsValid || !top.SceneObject.Transform.IsChildOf(obj.Transform)) return false;
        host.Tap(point);
        return true;
    }

    private static SceneObject? FindActive(Scene scene, string name)
    {
        foreach (var button in scene.FindAll<Button>(includeInactive: false))
            if (button.SceneObject.Name == name) return button.SceneObject;
        return null;
    }
}
