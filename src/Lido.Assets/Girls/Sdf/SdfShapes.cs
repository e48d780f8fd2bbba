/*
 * Two signed-distance shapes, negative inside: an ellipsoid, whose distance is an estimate, and a
 * round cone, whose constructor works out the axis terms that Distance reuses for each point.
 */
using System.Numerics;

namespace Lido.Assets.Girls;

public sealed class SdfEllipsoid(Vector3 centre, Vector3 radii, Quaternion rotation) : SdfPrimitive
{
    private readonly Quaternion _inverse = Quaternion.Inverse(rotation);

    public SdfEllipsoid(Vector3 centre, Vector3 radii) : this(centre, radii, Quaternion.Identity) { }

    public override Vector3 BoundCentre => centre;
    public override float BoundRadius => MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));

    public override float Distance(Vector3 p)
    {
        var q = Vector3.Transform(p - centre, _inverse);
        float k0 = (q / radii).Length();
        float k1 = (q / (radii * radii)).Length();
        // Exact for a sphere: radius 2 at distance 4 gives k0 = 2, k1 = 1, so 2. At the centre k1
        // is 0, and the negated smallest radius avoids 0 / 0.
        return k1 < 1e-9f ? -MathF.Min(radii.X, MathF.Min(radii.Y, radii.Z)) : k0 * (k0 - 1f) / k1;
    }
}

/// <summary>A cone between two spheres (a capsule when both radii match).</summary>
public sealed class SdfRoundCone : SdfPrimitive
{
    private readonly Vector3 _a, _b;
    private readonly float _ra, _rb;
    private readonly Vector3 _ba;
    private readonly float _l2, _rr, _a2, _il2;

    public SdfRoundCone(Vector3 a, Vector3 b, float ra, float rb)
    {
        _a = a;
        _b = b;
        _ra = ra;
        _rb = rb;
        _ba = b - a;
        _l2 = Vector3.Dot(_ba, _ba);
        _rr = ra - rb;
        _a2 = _l2 - _rr * _rr;
        // The end points must differ, or this divides by zero.
        _il2 = 1f / _l2;
    }

    public SdfRoundCone(Vector3 a, Vector3 b, float r) : this(a, b, r, r) { }

    public override Vector3 BoundCentre => (_a + _b) * 0.5f;
    public override float BoundRadius => MathF.Sqrt(_l2) * 0.5f + MathF.Max(_ra, _rb);

    public override float Distance(Vector3 p)
    {
        var pa = p - _a;
        float y = Vector3.Dot(pa, _ba);
        float z = y - _l2;
        var xv = pa * _l2 - _ba * y;
        float x2 = Vector3.Dot(xv, xv);
        float y2 = y * y * _l2;
        float z2 = z * z * _l2;
        float k = MathF.Sign(_rr) * _rr * _rr * x2;
        // Beyond either end the nearest surface is that end's sphere, otherwise the slanted side;
        // k shifts those limits with the slope and is 0 for equal radii.
        if (MathF.Sign(z) * _a2 * z2 > k) return MathF.Sqrt(x2 + z2) * _il2 - _rb;
        if (MathF.Sign(y) * _a2 * y2 < k) return MathF.Sqrt(x2 + y2) * _il2 - _ra;
        return (MathF.Sqrt(x2 * _a2 * _il2) + y * _rr) * _il2 - _ra;
    }
}
