namespace Lido.Engine;

/// <summary>What a scene has switched on for drawing: renderers, cameras, light rigs, and this frame's fallback labels.</summary>
internal sealed class RenderWorld
{
    /// <summary>In no particular order: renderers swap-remove themselves.</summary>
    public readonly List<Renderer> Renderers = new();

    /// <summary>In ascending depth.</summary>
    public readonly List<Camera> Cameras = new();

    /// <summary>In the order they were enabled; the last is in use.</summary>
    public readonly List<LightRig> LightRigs = new();

    public readonly List<FallbackLabel> FallbackLabels = new();
}
