namespace Lido.Engine.UI;

/// <summary>
/// What one scene's UI caches depend on: changes that can move or grow what a part of a canvas draws without
/// changing any rectangle (text, a graphic switched on, a press scale), changes of any rectangle's size, and
/// changes of what a selectable's look depends on (its flags, a canvas group's, what is switched on). A scene's
/// changes never make another scene's caches stale.
/// </summary>
internal sealed class UiChanges
{
    // Templates and objects not yet in a scene share one record: nothing draws them, only their own sizes read it.
    private static readonly UiChanges Detached = new();

    public readonly ChangeCount Drawing = new();
    public readonly ChangeCount Sizes = new();
    public readonly ChangeCount Selectables = new();

    public static UiChanges Of(Scene? scene) => scene == null ? Detached : scene.Registry.GetOrAdd<UiChanges>();

    /// <summary>The record of the scene the component is in.</summary>
    public static UiChanges Of(Component component) => Of(component.SceneObject.Scene);
}
