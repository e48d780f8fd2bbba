namespace Lido.Engine;

/// <summary>What draws is a system the scene keeps in its registry; this reads it as if the scene had it built in.</summary>
internal static class SceneRendering
{
    extension(Scene scene)
    {
        internal RenderWorld Rendering => scene.Registry.GetOrAdd<RenderWorld>();
    }
}
