using System.Numerics;
using Lido.Assets.Girls;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// How one swimsuit piece is cut from the girl's body: the body grown by <see cref="Offset"/>, kept where
/// <see cref="Region"/> is negative, pushed out further by <see cref="Swell"/> (ridges, frills, overlaps), with
/// <see cref="Trims"/> (bows, knots) melted in and an optional <see cref="Skirt"/> hanging from the waist.
/// </summary>
public sealed record GarmentCut(string Name, bool IsUp, Func<Vector3, float> Region)
{
    public float Offset { get; init; } = 0.0045f;
    public Func<Vector3, float>? Swell { get; init; }

    /// <summary>Grid spacing of the mesher: narrow straps need a finer one.</summary>
    public float Cell { get; init; } = 0.0105f;

    public IReadOnlyList<SdfPrimitive> Trims { get; init; } = [];
    public SkirtCut? Skirt { get; init; }
}
