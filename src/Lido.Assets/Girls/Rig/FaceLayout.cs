using System.Numerics;
using static Lido.Assets.Girls.BodyJoints;

namespace Lido.Assets.Girls;

/// <summary>
/// Where the features of the face sit, for a given set of proportions (left side at +X), on the girl's
/// larger-than-life head. The authored numbers are life-size; <see cref="BodyJoints.OnHead"/> places them.
/// </summary>
public sealed class FaceLayout(FaceProportions face)
{
    /// <summary>Eye radius before the head's scale: large, as stylised faces have them.</summary>
    private const float AuthoredEyeRadius = 0.0195f;

    public static readonly Vector3 EarLobeL = OnHead(new(0.083f, 1.487f, -0.004f));

    public FaceProportions Face { get; } = face.Clamped();

    private float Authored => AuthoredEyeRadius * Face.EyeSize;

    public float EyeRadius => Authored * HeadScale;
    public Vector3 EyeL => OnHead(new(0.0375f, 1.524f, 0.0685f - (Authored - AuthoredEyeRadius) * 0.8f));
    public Vector3 ChinCentre => OnHead(new(0, 1.449f - (Face.Chin - 1f) * 0.018f, 0.05f));
    public Vector3 NoseTip => OnHead(new(0, 1.497f, 0.09f + (Face.Nose - 1f) * 0.006f));
    public Vector3 MouthCentre => OnHead(new(0, 1.469f - (Face.Chin - 1f) * 0.006f, 0.077f));
}
