using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>
/// One signed-distance shape of a figure. <see cref="Bone"/> is the bone whose skin it forms (weights
/// come from the shapes nearest a vertex), <see cref="Blend"/> the radius over which it melts into the shapes
/// before it, <see cref="Falloff"/> how far its bone's influence reaches beyond the shapes that are nearer.
/// </summary>
public abstract class SdfPrimitive
{
    public int Bone { get; init; } = -1;
    public float Blend { get; init; } = 0.01f;
    public float Falloff { get; init; } = 0.012f;
    public SdfMask Mask { get; init; }

    /// <summary>Centre and radius of a sphere holding the shape, for skipping it far away.</summary>
    public abstract Vector3 BoundCentre { get; }
    public abstract float BoundRadius { get; }

    public abstract float Distance(Vector3 p);
}

/// <summary>Regions painted into vertex colours.</summary>
public enum SdfMask
{
    None,
    Lips,
    Nails,
}
