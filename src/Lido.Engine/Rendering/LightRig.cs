using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// Studio lighting for the lit shader: a key, a fill and a rim light (directions point from the
/// subject toward the light) plus ambient. The most recently enabled rig is the one in use.
/// </summary>
public class LightRig : Behaviour
{
    private static readonly LightRig Fallback = new();

    [Setting] public Vector3 KeyDirection = Vector3.Normalize(new Vector3(0.55f, 0.75f, 0.65f));
    [Setting] public Color KeyColor = new(1f, 0.97f, 0.92f);
    [Setting] public float KeyIntensity = 0.9f;

    [Setting] public Vector3 FillDirection = Vector3.Normalize(new Vector3(-0.7f, 0.3f, 0.6f));
    [Setting] public Color FillColor = new(0.85f, 0.9f, 1f);
    [Setting] public float FillIntensity = 0.35f;

    [Setting] public Vector3 RimDirection = Vector3.Normalize(new Vector3(0.1f, 0.5f, -1f));
    [Setting] public Color RimColor = new(1f, 1f, 1f);
    [Setting] public float RimIntensity = 0.5f;

    [Setting] public Color AmbientColor = new(0.38f, 0.38f, 0.42f);

    /// <summary>The rig in use in the active scene: the last one enabled, or built-in studio defaults.</summary>
    public static LightRig Active => Scene.Active?.Rendering.LightRigs is [.., var last] ? last : Fallback;

    protected internal override void OnEnable() => SceneObject.Scene!.Rendering.LightRigs.Add(this);

    protected internal override void OnDisable() => SceneObject.Scene?.Rendering.LightRigs.Remove(this);
}
