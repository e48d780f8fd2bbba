namespace Lido.Engine.Animation;

/// <summary>A state of a controller layer: a clip played at a speed (1 = as authored).</summary>
public sealed record AnimationState(string Name, AnimationClip Clip, float Speed = 1f);
