using Lido.Engine;

/// <summary>
/// Lights the girl by the backdrop she stands before: each backdrop's own light rig, eased in over 0.3 s when the
/// picture changes, and the podium under her in the backdrop's ground, or no podium where the ground is water or
/// grass and only her shadow stays. On the dressing screens the light preview shows her under the day's backdrop
/// while the studio picture still stands behind her. A spot with no backdrop quad (the dance preview) takes the
/// backdrop chosen last.
/// </summary>
public class BackdropLight : Behaviour
{
    public const float BlendSeconds = 0.3f;

    /// <summary>A backdrop's authored look: its light, and the ground she stands on (null: the shadow only).</summary>
    [Serializable]
    public sealed record Backdrop(string Name, LightSetup? Light, Color? Ground);

    [Setting] private LightRig? _rig;
    [Setting] private LightSetup _studio = LightSetup.Neutral;
    [Setting] private Backdrop[] _backdrops = [];
    [Setting] private MeshRenderer? _podium;
    [Setting] private BlobShadow? _shadow;
    [Setting] private ScaledBG? _picture;

    private readonly HashSet<int> _warned = new();
    private int? _lit;
    private int? _grounded;

    /// <summary>Content authoring: the rig it drives, the studio light, the backdrops in button order, the podium and the shadow.</summary>
    public void Wire(LightRig rig, LightSetup studio, Backdrop[] backdrops, MeshRenderer podium, BlobShadow shadow)
    {
        _rig = rig;
        _studio = studio;
        _backdrops = backdrops;
        _podium = podium;
        _shadow = shadow;
        _rig.Light = studio;
    }

    /// <summary>Content authoring: the backdrop quad behind her, whose picture chooses the light.</summary>
    public void Follow(ScaledBG picture) => _picture = picture;

    /// <summary>The dressing screens' light preview: her light comes from the day's backdrop, not the picture behind her.</summary>
    public bool Preview { get; set; }

    /// <summary>A backdrop whose light she always has, whatever stands behind her (review scenes); null follows the picture.</summary>
    public int? Pinned { get; set; }

    /// <summary>The backdrop whose light she has or is easing into; −1 for the studio light.</summary>
    public int LitBackdrop => _lit ?? -1;

    public LightRig? Rig => _rig;

    protected override void OnEnable()
    {
        // A spot switched on shows her in its light at once, not easing in from whatever it had before.
        _lit = null;
        _grounded = null;
    }

    protected override void OnLateUpdate()
    {
        if (_rig == null) return;
        int aim = Aim();
        if (aim != _lit)
        {
            _rig.BlendTo(LightOf(aim), _lit == null ? 0f : BlendSeconds);
            _lit = aim;
        }
        if (_picture != null && _picture.PictureIndex is var shown && shown != _grounded)
        {
            _grounded = shown;
            Ground(shown);
        }
        _shadow?.SharedMaterial?.SetFloat(ShaderProperties.Softness, _rig.Light.ShadowSoftness);
    }

    private int Aim()
    {
        if (Pinned is { } pinned) return pinned;
        if (_picture == null) return Chosen() ?? -1;
        if (!Preview) return _picture.PictureIndex;
        // The day's choice while it shows, else the last one ever chosen, else the backdrop screen's first.
        return _picture.ShowsDefault ? Chosen() ?? 0 : _picture.PictureIndex;
    }

    private int? Chosen()
    {
        int chosen = ScaledBG.BgNumber;
        return chosen >= 0 && chosen < _backdrops.Length ? chosen : null;
    }

    private LightSetup LightOf(int index)
    {
        if (index < 0) return _studio;
        var backdrop = index < _backdrops.Length ? _backdrops[index] : null;
        string? problem = backdrop?.Light is { } light ? light.Problem() : "it has no light rig";
        if (problem == null) return backdrop!.Light!.Value;
        if (_warned.Add(index)) Log.Warning($"Backdrop {backdrop?.Name ?? index.ToString()}: {problem}; she is lit by the studio light");
        return _studio;
    }

    private void Ground(int index)
    {
        if (_podium == null) return;
        var ground = index >= 0 && index < _backdrops.Length ? _backdrops[index].Ground : null;
        _podium.SceneObject.SetActive(ground != null);
        if (ground is { } colour && _podium.SharedMaterial is { } material) material.Color = colour;
    }
}
