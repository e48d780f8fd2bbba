using System.Numerics;
using Lido.Engine.UI;

namespace Lido.Engine.Hosting;

/// <summary>
/// Lets tests use the UI as a player does: find a usable button by its object name or its label's
/// text, and click it by tapping its centre through the host's input, so the event system and the
/// raycaster decide what is hit.
/// </summary>
public static class UiTestDriver
{
    /// <summary>A usable button (active, interactable, visible and not covered) named so or labelled so; null if none.</summary>
    public static Button? FindButton(string nameOrLabel)
    {
        var scene = Scene.Active ?? throw new InvalidOperationException("No scene is running");
        UiSystem.LayoutNow();
        var buttons = UsableCandidates(scene);
        Button? byLabel = null;
        foreach (var button in buttons)
        {
            if (!IsUsable(button)) continue;
            if (button.SceneObject.Name == nameOrLabel) return button;
            if (byLabel == null && HasLabel(button, nameOrLabel)) byLabel = button;
        }
        return byLabel;
    }

    public static Button GetButton(string nameOrLabel) =>
        FindButton(nameOrLabel) ?? throw new InvalidOperationException($"No usable button named or labelled '{nameOrLabel}'. Usable: {string.Join(", ", UsableNames())}");

    private static List<Button> UsableCandidates(Scene scene)
    {
        var buttons = new List<Button>();
        foreach (var root in scene.Roots) root.CollectInChildren(buttons, false);
        return buttons;
    }

    /// <summary>The centre of a UI element in window pixels.</summary>
    public static Vector2 CenterOf(Component component) => UiObject.RectOf(component).ScreenRect.Center;

    /// <summary>Active, interactable, not faded out, on screen, and the topmost thing under its centre.</summary>
    public static bool IsUsable(Button button)
    {
        if (!FocusReach.IsShown(button, out var rect) || !new Rect(0, 0, Screen.Width, Screen.Height).Contains(rect.Center)) return false;
        var hit = GraphicRaycaster.RaycastTop(rect.Center);
        return hit.IsValid && UiObject.FindUp<IPointerClickHandler>(hit.SceneObject) == button;
    }

    /// <summary>Taps the button's centre (press, one frame, release, one frame).</summary>
    public static void Click(HeadlessHost host, Button button)
    {
        UiSystem.LayoutNow();
        if (!IsUsable(button)) throw new InvalidOperationException($"'{button.Name}' cannot be clicked now: it is hidden, covered or not interactable");
        host.Tap(CenterOf(button));
    }

    public static void Click(HeadlessHost host, string nameOrLabel) => Click(host, GetButton(nameOrLabel));

    /// <summary>What a player could do now, for a wait that came to nothing: the usable buttons and what a tap at the centre would hit.</summary>
    public static string DescribeScreen()
    {
        if (Scene.Active == null) return "no scene is running";
        UiSystem.LayoutNow();
        var usable = string.Join(", ", UsableNames());
        var hit = GraphicRaycaster.RaycastTop(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        return $"usable buttons: {(usable.Length == 0 ? "none" : usable)}; a tap at the centre lands on {(hit.IsValid ? PathOf(hit.SceneObject) : "nothing")}";
    }

    private static string PathOf(SceneObject obj) => obj.Parent is { } parent ? PathOf(parent) + "/" + obj.Name : obj.Name;

    private static bool HasLabel(Button button, string text)
    {
        var label = button.GetComponentInChildren<Label>();
        return label != null && label.Text == text;
    }

    private static IEnumerable<string> UsableNames()
    {
        if (Scene.Active is not { } scene) yield break;
        foreach (var button in UsableCandidates(scene))
            if (IsUsable(button)) yield return button.SceneObject.Name;
    }
}
