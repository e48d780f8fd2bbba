namespace Lido.Engine.Animation;

/// <summary>One key of a float curve. Tangents are slopes (value per second) used by Hermite curves.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
