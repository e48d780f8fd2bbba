namespace Lido.Engine.Animation;

/// <summary>
/// A call made when playback passes <see cref="Time"/>: the method named <see cref="MethodName"/> on every
/// component of the animated object that has it (public or not, taking nothing, a string, a float or an int).
/// </summary>
public sealed record AnimationEvent(float Time, string MethodName, string? Text = null, float Number = 0f);
