namespace Lido.Engine.Animation;

/// <summary>
/// A move to state <see cref="To"/> with a cross-fade of <see cref="Duration"/> seconds. It fires when its
/// trigger is set (if it has one) and the state has played to <see cref="ExitTime"/> (if it has one, in
/// normalised time: 1 = the end of the first pass). <see cref="From"/> null means from any state.
/// </summary>
public sealed record AnimationTransition(string? From, string To, string? Trigger, float? ExitTime = null, float Duration = 0.25f);
