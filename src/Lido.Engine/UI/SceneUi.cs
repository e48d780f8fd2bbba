namespace Lido.Engine.UI;

/// <summary>The UI is a system the scene keeps in its registry; this reads it as if the scene had it built in.</summary>
internal static class SceneUi
{
    extension(Scene scene)
    {
        internal UiWorld Ui => UiWorld.Of(scene);
    }
}
