namespace Lido.Assets.Girls;

/// <summary>
/// How one girl's face departs from the common one. Each value is a factor around 1 (eye size, cheek
/// fullness, chin length, nose size); the builder clamps them to 0.8..1.2 so every face stays pleasant.
/// </summary>
public readonly record struct FaceProportions(float EyeSize, float Cheek, float Chin, float Nose)
{
    public static readonly FaceProportions Neutral = new(1f, 1f, 1f, 1f);

    public FaceProportions Clamped() => new(Clamp(EyeSize), Clamp(Cheek), Clamp(Chin), Clamp(Nose));

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0.8f, 1.2f) : 1f;
}
