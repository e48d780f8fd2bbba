/*
 * Forwards distance and bounds to the wrapped shape but carries its own bone, blend and fall-off,
 * so the values set on the inner shape, its mask included, don't show through.
 */
using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>Gives any shape (waves included) its bone, blend and weight fall-off.</summary>
public sealed class SdfBoneShape : SdfPrimitive
{
    private readonly SdfPrimitive _inner;

    public SdfBoneShape(SdfPrimitive inner, int bone, float blend, float falloff)
    {
        _inner = inner;
        Bone = bone;
        Blend = blend;
        Falloff = falloff;
    }

    public override Vector3 BoundCentre => _inner.BoundCentre;
    public override float BoundRadius => _inner.BoundRadius;
    public override float Distance(Vector3 p) => _inner.Distance(p);
}
