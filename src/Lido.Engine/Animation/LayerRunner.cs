/*
 * Plays one animation layer: it keeps the time of the current state, fades from the previous one
 * and writes the resulting pose to Output. The constructor compiles the layer's states and
 * transitions into arrays; Bind must then supply buffers and slot bindings before Sample writes
 * anything. Step advances time, queues events and may start a transition, and Sample afterwards
 * turns the result into a pose. The trigger array given to Step is shared with its caller, and a
 * transition that fires clears its trigger there.
 */
namespace Lido.Engine.Animation;

/// <summary>
/// The state machine of one layer for one controller: the current state, the cross-fade from the previous one,
/// transitions by trigger and exit time, event collection, and the layer's sampled pose.
/// </summary>
internal sealed class LayerRunner
{
    private readonly AnimationLayer _layer;
    private readonly AnimationState[] _states;
    private readonly Dictionary<string, int> _stateIndex = new();
    private readonly Transition[] _anyState;
    private readonly Transition[][] _fromState;
    private readonly int _defaultState;
    private ClipBinding[]? _bindings;
    private PoseBuffer? _currentPose;
    private PoseBuffer? _sourcePose;
    /// <summary>
    /// Copy of the last output, used as the start of the blend when a fade is interrupted; its
    /// content matters only while _sourceFrozen is set during a fade.
    /// </summary>
    private PoseBuffer? _frozenPose;
    private StatePlayback _current = StatePlayback.None;
    private StatePlayback _source = StatePlayback.None;
    private bool _fading;
    private bool _sourceFrozen;
    private float _fadeElapsed;
    private float _fadeDuration;

    /// <summary>
    /// The triggers map must hold an index for the trigger of each transition kept here, since the
    /// lookup throws on a missing key. States and transitions are copied, so later edits to the
    /// layer's lists do not reach this runner, whereas Weight is read from the layer on each
    /// access.
    /// </summary>
    public LayerRunner(AnimationLayer layer, Dictionary<string, int> triggers, string owner)
    {
        _layer = layer;
        _states = layer.States.ToArray();
        // When names repeat, the first state wins; later ones keep their array index but cannot be
        // found by name.
        for (int i = 0; i < _states.Length; i++) _stateIndex.TryAdd(_states[i].Name, i);
        // An unset or unknown default falls back to state 0. With no states it is -1, which Reset
        // turns into no playback.
        _defaultState = layer.DefaultState != null && _stateIndex.TryGetValue(layer.DefaultState, out int d) ? d : _states.Length > 0 ? 0 : -1;
        if (layer.DefaultState != null && _defaultState >= 0 && _states[_defaultState].Name != layer.DefaultState)
            Log.Warning($"{owner}: layer '{layer.Name}' has no default state '{layer.DefaultState}'; starting in '{_states[_defaultState].Name}'");

        var any = new List<Transition>();
        var from = new List<Transition>[_states.Length];
        for (int i = 0; i < from.Length; i++) from[i] = new List<Transition>();
        foreach (var t in layer.Transitions)
        {
            if (!_stateIndex.TryGetValue(t.To, out int to) || (t.From != null && !_stateIndex.ContainsKey(t.From)))
            {
                Log.Warning($"{owner}: layer '{layer.Name}' transition {t.From ?? "any"} -> {t.To} names a missing state; ignored");
                continue;
            }
            if (t.Trigger == null && t.ExitTime == null)
            {
                Log.Warning($"{owner}: layer '{layer.Name}' transition {t.From ?? "any"} -> {t.To} has neither trigger nor exit time; ignored");
                continue;
            }
            // Names become indices here so that stepping needs no string lookups. A negative
            // duration becomes 0, which CrossFade treats as a cut.
            var compiled = new Transition(to, t.Trigger == null ? -1 : triggers[t.Trigger], t.ExitTime, MathF.Max(0f, t.Duration));
            if (t.From == null) any.Add(compiled);
            else from[_stateIndex[t.From]].Add(compiled);
        }
        _anyState = any.ToArray();
        _fromState = from.Select(l => l.ToArray()).ToArray();
        Reset();
    }

    public IEnumerable<AnimationClip> Clips => _states.Select(s => s.Clip);

    public float Weight => _layer.Weight;

    public PoseBuffer? Output { get; private set; }

    public SlotMask? Mask { get; private set; }

    public bool IsInTransition => _fading;

    public int StateIndexOf(string name) => _stateIndex.TryGetValue(name, out int i) ? i : -1;

    public void Bind(PoseLayout layout)
    {
        _bindings = _states.Select(s => layout.BindingOf(s.Clip)).ToArray();
        _currentPose = layout.NewBuffer();
        _sourcePose = layout.NewBuffer();
        _frozenPose = layout.NewBuffer();
        Output = layout.NewBuffer();
        Output.CopyFrom(layout.Defaults);
        var d = layout.Defaults;
        Mask = new SlotMask(d.Positions.Length, d.Rotations.Length, d.Scales.Length, d.Floats.Length);
        // Adds the bindings of every state, not just the current one, so the mask need not change
        // when the state does.
        foreach (var b in _bindings) Mask.Add(b);
    }

    /// <summary>Back to the default state at its start, with no cross-fade.</summary>
    public void Reset()
    {
        _current = _defaultState >= 0 ? new StatePlayback(_defaultState, 0) : StatePlayback.None;
        _source = StatePlayback.None;
        _fading = false;
    }

    /// <summary>
    /// The state must be a valid index, so a -1 from StateIndexOf has to be filtered out by the
    /// caller. Normalised time is scaled to clip seconds: 0.5 in a 2 second clip starts at 1.
    /// </summary>
    public void Play(int state, float normalizedTime)
    {
        _current = new StatePlayback(state, normalizedTime * _states[state].Clip.Length);
        _source = StatePlayback.None;
        _fading = false;
    }

    public void CrossFade(int state, float duration)
    {
        if (duration <= 0f || !_current.IsValid)
        {
            Play(state, 0f);
            return;
        }
        if (_fading)
        {
            // A fade interrupted mid-way continues from the pose it had reached.
            if (Output != null) _frozenPose!.CopyFrom(Output);
            // If a fade from A to B is interrupted by C, B becomes the source for CurrentInfo, but
            // its clock stops and the blend starts from the frozen mix of A and B.
            _source = _current;
            _sourceFrozen = true;
        }
        else
        {
            _source = _current;
            _sourceFrozen = false;
        }
        _current = new StatePlayback(state, 0);
        _fading = true;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds, queues passed events, then takes at most one transition.</summary>
    public void Step(float dt, bool[] triggers, List<Action> events)
    {
        if (!_current.IsValid) return;
        Advance(ref _current, dt, events);
        if (_fading)
        {
            if (!_sourceFrozen) Advance(ref _source, dt, events);
            _fadeElapsed += dt;
            if (_fadeElapsed >= _fadeDuration)
            {
                _fading = false;
                _source = StatePlayback.None;
            }
        }
        // Runs after the fade check, so an exit-time transition held back by a fade can fire in
        // the very step that ends it. A state entered here first advances on the next Step.
        TakeTransition(triggers);
    }

    /// <summary>
    /// Any-state transitions are tried before those of the current state, each in authored order,
    /// and the first ready one wins.
    /// </summary>
    private void TakeTransition(bool[] triggers)
    {
        foreach (var t in _anyState)
        {
            if (Ready(t, triggers, allowExitOnly: !_fading))
            {
                Fire(t, triggers);
                return;
            }
        }
        foreach (var t in _fromState[_current.State])
        {
            if (Ready(t, triggers, allowExitOnly: !_fading))
            {
                Fire(t, triggers);
                return;
            }
        }
    }

    /// <summary>
    /// A transition without a trigger waits for a running fade to finish, while a triggered one may
    /// interrupt it. A trigger whose exit time has not been reached stays set and is tested again
    /// next step.
    /// </summary>
    private bool Ready(Transition t, bool[] triggers, bool allowExitOnly)
    {
        if (t.Trigger >= 0 && !triggers[t.Trigger]) return false;
        if (t.Trigger < 0 && !allowExitOnly) return false;
        return t.ExitTime == null || NormalizedTime(_current) >= t.ExitTime.Value;
    }

    private void Fire(Transition t, bool[] triggers)
    {
        if (t.Trigger >= 0) triggers[t.Trigger] = false;
        CrossFade(t.To, t.Duration);
    }

    private void Advance(ref StatePlayback playback, float dt, List<Action> events)
    {
        double before = playback.Time;
        // Time counts clip seconds and is never wrapped here, so passes can be derived from it:
        // 0.1 seconds at speed 2 adds 0.2.
        playback.Time += dt * _states[playback.State].Speed;
        if (_bindings != null) CollectEvents(_bindings[playback.State], before, playback.Time, playback.Fresh, events);
        playback.Fresh = false;
    }

    /// <summary>Events whose time lies in (before, now] (or [before, now] on a state's first step), once per pass.</summary>
    private static void CollectEvents(ClipBinding binding, double before, double now, bool fresh, List<Action> sink)
    {
        var clip = binding.Clip;
        var list = clip.Events;
        if (list.Count == 0) return;
        double length = clip.Length;
        bool loops = clip.Loop && length > 0;
        // Example: with length 1, an event at 0.1 and a step from 0.9 to 1.2, passes 0 and 1 are
        // checked and only the occurrence at 1.1 is queued.
        long firstPass = loops ? (long)Math.Floor(before / length) : 0;
        // The cap holds one step to 65 passes, so a huge step over a short clip cannot flood the
        // queue; occurrences in later passes are dropped.
        long lastPass = loops ? Math.Min((long)Math.Floor(now / length), firstPass + 64) : 0;
        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                double at = pass * length + list[i].Time;
                bool passed = (at > before || (fresh && at >= before)) && at <= now;
                if (passed && binding.Events[i] is { } receivers) sink.Add(receivers);
            }
        }
    }

    /// <summary>Samples the current state (blended with the fading one) into <see cref="Output"/>.</summary>
    public void Sample(PoseBuffer defaults)
    {
        if (_bindings == null || Output == null || !_current.IsValid) return;
        SampleInto(_currentPose!, _current, defaults);
        if (!_fading)
        {
            Output.CopyFrom(_currentPose!);
            return;
        }
        var from = _sourceFrozen ? _frozenPose! : SampleInto(_sourcePose!, _source, defaults);
        // Rises from 0 to 1 over the fade: 0.1 seconds into a 0.4 second fade gives 0.25.
        float weight = _fadeDuration > 0f ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 1f;
        Output.Blend(from, _currentPose!, weight);
    }

    private PoseBuffer SampleInto(PoseBuffer buffer, StatePlayback playback, PoseBuffer defaults)
    {
        // Starting from the defaults keeps values the clip does not animate from carrying over
        // from an earlier sample.
        buffer.CopyFrom(defaults);
        var clip = _states[playback.State].Clip;
        double length = clip.Length;
        // At 2.5 seconds in a 2 second clip, a looping clip samples at 0.5 and a non-looping one
        // holds at 2.
        float local = length <= 0 ? 0f : clip.Loop ? (float)(playback.Time % length) : (float)Math.Min(playback.Time, length);
        buffer.Sample(_bindings![playback.State], local);
        return buffer;
    }

    /// <summary>
    /// While fading, this reports the state being left; the state being entered is reported by
    /// NextInfo until the fade ends.
    /// </summary>
    public AnimationStateInfo CurrentInfo() => Info(_fading ? _source : _current);

    public AnimationStateInfo NextInfo() => _fading ? Info(_current) : AnimationStateInfo.None;

    private AnimationStateInfo Info(StatePlayback playback)
    {
        if (!playback.IsValid) return AnimationStateInfo.None;
        var state = _states[playback.State];
        // A 3 second clip at speed 1.5 takes 2 seconds. Speed 0 reports the clip's own length,
        // which avoids dividing by zero.
        float length = state.Speed > 0f ? state.Clip.Length / state.Speed : state.Clip.Length;
        return new AnimationStateInfo(state.Name, NormalizedTime(playback), length, state.Speed, state.Clip.Loop);
    }

    private float NormalizedTime(StatePlayback playback)
    {
        double length = _states[playback.State].Clip.Length;
        // A zero-length clip counts as one finished pass, so an exit time of 1 or less is met at
        // once.
        return length > 0 ? (float)(playback.Time / length) : 1f;
    }

    /// <summary>
    /// A transition with names resolved: To indexes _states, Trigger indexes the trigger array or
    /// is -1 for none, and a null ExitTime sets no time condition.
    /// </summary>
    private readonly record struct Transition(int To, int Trigger, float? ExitTime, float Duration);
}
