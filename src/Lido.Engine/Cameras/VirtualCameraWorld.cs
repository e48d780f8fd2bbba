namespace Lido.Engine.Cameras;

/// <summary>A scene's enabled virtual cameras, in the order they were enabled, kept in its registry.</summary>
internal sealed class VirtualCameraWorld
{
    public readonly List<VirtualCamera> Enabled = new();
    public long Activations;

    public static VirtualCameraWorld Of(Scene scene) => scene.Registry.GetOrAdd<VirtualCameraWorld>();
}
