namespace Lido.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimationControllerAsset"/> on this object and its children: triggers, cross-fades,
/// state queries and clip events. It steps every frame in its update (before the after-updates, so followers
/// see the new pose); <see cref="Update(float)"/> steps it by hand. Bindings are resolved once and kept until
/// <see cref="Rebind"/>.
/// </summary>
public sealed class AnimationController : Behaviour
{
    [Setting] public AnimationControllerAsset? Asset;

    private AnimationControllerAsset? _compiledFor;
    private LayerRunner[] _layers = [];
    private readonly Dictionary<string, int> _triggerIndex = new();
    private bool[] _triggers = [];
    private PoseLayout? _layout;
    private PoseBuffer? _final;
    private readonly List<Action> _pendingEvents = new();
    private bool _firingEvents;

    public int LayerCount => Compiled().Length;

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger"/> clears it.</summary>
    public void SetTrigger(string name)
    {
        Compiled();
        if (_triggerIndex.TryGetValue(name, out int i)) _triggers[i] = true;
        else Log.Warning($"{SceneObject.Name}: no animation trigger '{name}' in '{Asset?.Name ?? "no controller"}'");
    }

    public void ResetTrigger(string name)
    {
        Compiled();
        if (_triggerIndex.TryGetValue(name, out int i)) _triggers[i] = false;
    }

    public bool IsTriggerSet(string name)
    {
        Compiled();
        return _triggerIndex.TryGetValue(name, out int i) && _triggers[i];
    }

    /// <summary>Jumps to a state now, without a cross-fade; the pose follows at the next step.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (FindState(stateName, layer, out var runner, out int state)) runner.Play(state, normalizedTime);
    }

    /// <summary>Fades from what plays now to the state's start over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0)
    {
        if (FindState(stateName, layer, out var runner, out int state)) runner.CrossFade(state, duration);
    }

    public AnimationStateInfo GetCurrentStateInfo(int layer = 0) => Layer(layer)?.CurrentInfo() ?? AnimationStateInfo.None;

    /// <summary>The state being faded to; empty when the layer is not in a transition.</summary>
    public AnimationStateInfo GetNextStateInfo(int layer = 0) => Layer(layer)?.NextInfo() ?? AnimationStateInfo.None;

    public bool IsInTransition(int layer = 0) => Layer(layer)?.IsInTransition ?? false;

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    /// <summary>
    /// Resolves the bindings again (after the skeleton or animated components were replaced), and returns every
    /// layer to its default state with no trigger set.
    /// </summary>
    public void Rebind()
    {
        var layers = Compiled();
        BindNow();
        foreach (var layer in layers) layer.Reset();
        Array.Clear(_triggers);
    }

    /// <summary>Steps by <paramref name="deltaTime"/> seconds and applies the pose; 0 applies the current pose now.</summary>
    public void Update(float deltaTime)
    {
        var layers = Compiled();
        if (layers.Length == 0 || IsDestroyed) return;
        if (_layout == null) BindNow();
        foreach (var layer in layers) layer.Step(deltaTime, _triggers, _pendingEvents);
        ApplyPose(layers);
        FireEvents();
    }

    protected internal override void OnEnable()
    {
        // Like a freshly loaded object: start in the default states with no triggers pending.
        foreach (var layer in Compiled()) layer.Reset();
        Array.Clear(_triggers);
    }

    /// <summary>How fast the clips play each frame; 0 holds the pose as it stands.</summary>
    public float Speed { get; set; } = 1f;

    protected internal override void OnUpdate() => Update(Time.Delta * Speed);

    private void ApplyPose(LayerRunner[] layers)
    {
        var defaults = _layout!.Defaults;
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            layer.Sample(defaults);
            if (layer.Output == null) continue;
            if (i == 0) _final!.CopyFrom(layer.Output);
            else if (layer.Weight > 0f) _final!.Blend(_final, layer.Output, Math.Clamp(layer.Weight, 0f, 1f), layer.Mask);
        }
        _layout.Apply(_final!);
    }

    private void FireEvents()
    {
        if (_firingEvents) return;
        _firingEvents = true;
        try
        {
            for (int i = 0; i < _pendingEvents.Count; i++)
            {
                try
                {
                    _pendingEvents[i]();
                }
                catch (Exception e) when (!SafeCall.Rethrow)
                {
                    Log.Error($"{this}: animation event failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                }
            }
        }
        finally
        {
            _pendingEvents.Clear();
            _firingEvents = false;
        }
    }

    private void BindNow()
    {
        var layers = Compiled();
        _layout = PoseLayout.Build(SceneObject, layers.SelectMany(l => l.Clips), _layout);
        foreach (var layer in layers) layer.Bind(_layout);
        _final = _layout.NewBuffer();
        _final.CopyFrom(_layout.Defaults);
    }

    private LayerRunner[] Compiled() => ReferenceEquals(_compiledFor, Asset) ? _layers : Compile();

    // Kept apart from Compiled() so the per-frame path never allocates the lambda's closure.
    private LayerRunner[] Compile()
    {
        _compiledFor = Asset;
        _layout = null;
        _triggerIndex.Clear();
        if (Asset == null)
        {
            _layers = [];
            _triggers = [];
            return _layers;
        }
        foreach (var name in Asset.Triggers()) _triggerIndex[name] = _triggerIndex.Count;
        _triggers = new bool[_triggerIndex.Count];
        var owner = IsAlive ? SceneObject.Name : Asset.Name;
        _layers = Asset.Layers.Select(l => new LayerRunner(l, _triggerIndex, owner)).ToArray();
        return _layers;
    }

    private LayerRunner? Layer(int index)
    {
        var layers = Compiled();
        return index >= 0 && index < layers.Length ? layers[index] : null;
    }

    private bool FindState(string stateName, int layer, out LayerRunner runner, out int state)
    {
        runner = Layer(layer)!;
        state = runner?.StateIndexOf(stateName) ?? -1;
        if (state >= 0) return true;
        Log.Warning($"{SceneObject.Name}: no animation state '{stateName}' on layer {layer}");
        return false;
    }
}
