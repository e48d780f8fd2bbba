using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>
/// A figure as a smooth union of shapes, then smooth cuts (eye sockets, mouth line), an optional outward
/// offset and an optional clip region that keeps only part of the surface (a garment). Distances are
/// near-exact close to the surface. A coarse grid remembers which shapes can matter in each cell, so a
/// query evaluates a handful of shapes rather than all of them.
/// </summary>
public sealed class SdfModel
{
    private const float GridCell = 0.04f;
    private const float ClipRounding = 0.006f;

    private readonly SdfPrimitive[] _unions;
    private readonly SdfPrimitive[] _cuts;
    private readonly Func<Vector3, float>? _clip;
    private readonly Func<Vector3, float>? _swell;
    private readonly ShapeGrid _grid;

    public SdfModel(IEnumerable<SdfPrimitive> unions, IEnumerable<SdfPrimitive>? cuts = null)
    {
        _unions = unions.ToArray();
        _cuts = cuts?.ToArray() ?? [];
        _grid = new ShapeGrid(_unions, _cuts, GridCell);
    }

    private SdfModel(SdfModel source, float offset, Func<Vector3, float> clip, Func<Vector3, float>? swell = null)
    {
        _unions = source._unions;
        _cuts = source._cuts;
        _grid = source._grid;
        Offset = offset;
        _clip = clip;
        _swell = swell;
    }

    /// <summary>How far the surface sits outside the shapes (a garment's thickness).</summary>
    public float Offset { get; }

    public IReadOnlyList<SdfPrimitive> Shapes => _unions;

    /// <summary>The same figure grown by <paramref name="offset"/> and kept only where <paramref name="clip"/> is negative.</summary>
    public SdfModel WithOffsetAndClip(float offset, Func<Vector3, float> clip) => new(this, offset, clip);

    /// <summary>
    /// As <see cref="WithOffsetAndClip"/>, with the surface pushed out a further <paramref name="swell"/> where it is
    /// positive (ridges, frills, overlaps). It must change slowly, or distances stop being near-exact.
    /// </summary>
    public SdfModel WithOffsetAndClip(float offset, Func<Vector3, float> clip, Func<Vector3, float> swell) => new(this, offset, clip, swell);

    public float Distance(Vector3 p)
    {
        var ((unions, cuts), far) = _grid.At(p);
        if (!float.IsNaN(far)) return Finish(p, far);
        float d = float.MaxValue;
        foreach (int i in unions)
        {
            var s = _unions[i];
            float di = s.Distance(p);
            d = d == float.MaxValue ? di : SmoothMin(d, di, s.Blend);
        }
        foreach (int i in cuts)
        {
            var s = _cuts[i];
            d = -SmoothMin(-d, s.Distance(p), s.Blend);
        }
        return Finish(p, d);
    }

    private float Finish(Vector3 p, float d)
    {
        d -= Offset + (_swell?.Invoke(p) ?? 0f);
        // The clip edge is rounded a little so the rim of a garment stays smooth.
        return _clip == null ? d : -SmoothMin(-d, -_clip(p), ClipRounding);
    }

    /// <summary>Unit outward direction, from four samples on a tetrahedron.</summary>
    public Vector3 Gradient(Vector3 p)
    {
        const float e = 0.0004f;
        var a = new Vector3(1, -1, -1);
        var b = new Vector3(-1, -1, 1);
        var c = new Vector3(-1, 1, -1);
        var d = new Vector3(1, 1, 1);
        var g = a * Distance(p + a * e) + b * Distance(p + b * e) + c * Distance(p + c * e) + d * Distance(p + d * e);
        float len = g.Length();
        return len > 1e-12f ? g / len : Vector3.UnitY;
    }

    /// <summary>Moves a point near the surface onto it by a few Newton steps.</summary>
    public Vector3 Project(Vector3 p, int steps = 3)
    {
        for (int i = 0; i < steps; i++)
        {
            float d = Distance(p);
            if (MathF.Abs(d) < 1e-5f) break;
            p -= Gradient(p) * d;
        }
        return p;
    }

    /// <summary>Polynomial smooth minimum: equals min when a and b differ by more than k.</summary>
    public static float SmoothMin(float a, float b, float k)
    {
        float h = MathF.Max(k - MathF.Abs(a - b), 0f) / k;
        return MathF.Min(a, b) - h * h * k * 0.25f;
    }
}
