namespace Lido.Engine;

/// <summary>Input is a system the scene keeps in its registry; this reads it as if the scene had it built in.</summary>
public static class SceneInput
{
    extension(Scene scene)
    {
        /// <summary>The scene's input: this frame's devices and what changed since the last frame.</summary>
        public InputState Input => scene.Registry.GetOrAdd<InputState>();
    }
}
