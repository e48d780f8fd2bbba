namespace Lido.Engine;

/// <summary>
/// The lights of the lit shader, as one <see cref="LightSetup"/>; <see cref="BlendTo"/> eases from the current
/// lighting to another over game time. The most recently enabled rig is the one in use.
/// </summary>
public class LightRig : Behaviour
{
    private static readonly LightRig Fallback = new();

    [Setting] public LightSetup Light = LightSetup.Neutral;

    private LightSetup _from;
    private LightSetup _to;
    private float _blendSeconds;
    private float _blendElapsed;

    /// <summary>The rig in use in the active scene: the last one enabled, or built-in studio defaults.</summary>
    public static LightRig Active => Scene.Active?.Rendering.LightRigs is [.., var last] ? last : Fallback;

    /// <summary>True while a blend started by <see cref="BlendTo"/> has not reached its lighting.</summary>
    public bool IsBlending => _blendElapsed < _blendSeconds;

    /// <summary>The lighting a running blend ends on, else the current one.</summary>
    public LightSetup Target => IsBlending ? _to : Light;

    /// <summary>Eases to <paramref name="target"/> over <paramref name="seconds"/>, from wherever the light is now; at once when not positive.</summary>
    public void BlendTo(LightSetup target, float seconds)
    {
        if (IsBlending ? target == _to : target == Light) return;
        if (seconds <= 0f)
        {
            Light = target;
            _blendSeconds = _blendElapsed = 0f;
            return;
        }
        (_from, _to, _blendSeconds, _blendElapsed) = (Light, target, seconds, 0f);
    }

    protected internal override void OnUpdate()
    {
        if (!IsBlending) return;
        _blendElapsed = MathF.Min(_blendElapsed + Time.Delta, _blendSeconds);
        float t = _blendElapsed / _blendSeconds;
        Light = LightSetup.Lerp(_from, _to, t * t * (3f - 2f * t));
    }

    protected internal override void OnEnable() => SceneObject.Scene!.Rendering.LightRigs.Add(this);

    protected internal override void OnDisable() => SceneObject.Scene?.Rendering.LightRigs.Remove(this);
}
