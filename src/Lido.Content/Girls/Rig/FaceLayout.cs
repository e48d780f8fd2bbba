using System.Numerics;

namespace Lido.Content.Girls;

/// <summary>Where the features of the face sit, for a given set of proportions (left side at +X).</summary>
public sealed class FaceLayout(FaceProportions face)
{
    public static readonly Vector3 EarLobeL = new(0.083f, 1.487f, -0.004f);

    public FaceProportions Face { get; } = face.Clamped();

    public float EyeRadius => 0.0165f * Face.EyeSize;
    public Vector3 EyeL => new(0.0345f, 1.525f, 0.071f - (EyeRadius - 0.0165f) * 0.7f);
    public Vector3 ChinCentre => new(0, 1.447f - (Face.Chin - 1f) * 0.02f, 0.05f);
    public Vector3 NoseTip => new(0, 1.5f, 0.094f + (Face.Nose - 1f) * 0.008f);
    public Vector3 MouthCentre => new(0, 1.466f - (Face.Chin - 1f) * 0.006f, 0.08f);
}
