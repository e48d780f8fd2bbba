namespace Lido.Engine.Animation;

/// <summary>
/// One state machine of a controller. The first layer sets the whole pose; later layers blend their own
/// animated members over it by <see cref="Weight"/>.
/// </summary>
public sealed class AnimationLayer(string name, float weight = 1f)
{
    public string Name { get; } = name;

    public float Weight { get; set; } = weight;

    public List<AnimationState> States { get; } = new();

    public List<AnimationTransition> Transitions { get; } = new();

    /// <summary>The state played at start and after a rebind; null means the first state.</summary>
    public string? DefaultState { get; set; }

    public AnimationLayer AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (speed < 0f) throw new ArgumentOutOfRangeException(nameof(speed), "States play forwards");
        States.Add(new AnimationState(name, clip, speed));
        return this;
    }

    /// <summary>From any state (the target itself included, which restarts it) when the trigger is set.</summary>
    public AnimationLayer AnyState(string trigger, string to, float duration = 0.25f)
    {
        Transitions.Add(new AnimationTransition(null, to, trigger, null, duration));
        return this;
    }

    /// <summary>From one state when the trigger is set.</summary>
    public AnimationLayer OnTrigger(string from, string trigger, string to, float duration = 0.25f)
    {
        Transitions.Add(new AnimationTransition(from, to, trigger, null, duration));
        return this;
    }

    /// <summary>From one state once it has played to <paramref name="exitTime"/> (normalised).</summary>
    public AnimationLayer AfterExit(string from, string to, float exitTime = 1f, float duration = 0.25f)
    {
        Transitions.Add(new AnimationTransition(from, to, null, exitTime, duration));
        return this;
    }
}
