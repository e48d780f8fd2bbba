using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>A shape whose surface ripples up and down its length, for wavy hair.</summary>
public sealed class SdfWaves(SdfPrimitive inner, float amplitude, float wavelength, float phase) : SdfPrimitive
{
    private readonly float _frequency = 2 * MathF.PI / wavelength;

    public override Vector3 BoundCentre => inner.BoundCentre;
    public override float BoundRadius => inner.BoundRadius + amplitude;

    public override float Distance(Vector3 p) =>
        inner.Distance(p) - amplitude * MathF.Sin(p.Y * _frequency + p.X * _frequency * 0.6f + phase);
}
