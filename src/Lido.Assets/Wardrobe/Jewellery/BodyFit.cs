using System.Numerics;
using Lido.Assets.Girls;

namespace Lido.Assets.Wardrobe;

/// <summary>Finds where the girl's skin is, so jewellery rests on it rather than in it or in the air.</summary>
public static class BodyFit
{
    private const float MinStep = 0.0004f;

    /// <summary>How far from <paramref name="from"/> (inside the body) along <paramref name="direction"/> the skin is, at most <paramref name="max"/>.</summary>
    public static float Reach(SdfModel body, Vector3 from, Vector3 direction, float max)
    {
        direction = Vector3.Normalize(direction);
        // March by the distance to the skin, which never oversteps it, then halve the last step down to a hair.
        float inside = 0;
        for (float t = 0; t <= max;)
        {
            float d = body.Distance(from + direction * t);
            if (d > 0)
            {
                float outside = t;
                for (int i = 0; i < 10; i++)
                {
                    float mid = (inside + outside) * 0.5f;
                    if (body.Distance(from + direction * mid) > 0) outside = mid;
                    else inside = mid;
                }
                return outside;
            }
            inside = t;
            t += MathF.Max(-d, MinStep);
        }
        return max;
    }

    /// <summary>
    /// A loop round an axis through <paramref name="centre"/>, <paramref name="clearance"/> off the skin in every
    /// direction (at most <paramref name="maxRadius"/> from the axis), starting at <paramref name="first"/> and
    /// turning towards axis × first. <paramref name="height"/> lifts each point along the axis by its angle.
    /// </summary>
    /// <remarks>Where the skin is farther than <paramref name="climbBeyond"/> at that angle (the neck running into the shoulders), the point climbs the axis until it is not, for at most 8 cm.</remarks>
    public static Vector3[] Loop(SdfModel body, Vector3 centre, Vector3 axis, Vector3 first, float clearance, float maxRadius, int count, Func<float, float>? height = null, Func<float, float>? climbBeyond = null)
    {
        axis = Vector3.Normalize(axis);
        first = Vector3.Normalize(first - axis * Vector3.Dot(first, axis));
        var second = Vector3.Cross(axis, first);
        var radii = new float[count];
        var bases = new Vector3[count];
        var directions = new Vector3[count];
        var onSkin = new bool[count];
        for (int i = 0; i < count; i++)
        {
            float angle = 2 * MathF.PI * i / count;
            directions[i] = first * MathF.Cos(angle) + second * MathF.Sin(angle);
            bases[i] = centre + axis * (height?.Invoke(angle) ?? 0f);
            float reach = Reach(body, bases[i], directions[i], maxRadius);
            for (int step = 0; climbBeyond != null && step < 40 && reach >= climbBeyond(angle); step++)
            {
                bases[i] += axis * 0.002f;
                reach = Reach(body, bases[i], directions[i], maxRadius);
            }
            onSkin[i] = reach < maxRadius;
            radii[i] = reach + clearance;
        }
        // Smooth out the little bumps of the skin: a loop of wire does not follow every one, but it never sinks in.
        var smooth = new float[count];
        for (int i = 0; i < count; i++)
            smooth[i] = MathF.Max(radii[i], (radii[(i + count - 1) % count] + 2 * radii[i] + radii[(i + 1) % count]) / 4);
        // Where the skin is out of reach (a ring's sides, between the fingers) the wire stays hidden at the most.
        return Enumerable.Range(0, count).Select(i => onSkin[i] ? Clear(body, bases[i] + directions[i] * smooth[i], clearance) : bases[i] + directions[i] * smooth[i]).ToArray();
    }

    /// <summary>Moves a point out along the skin's normal until it is at least <paramref name="clearance"/> off the skin.</summary>
    public static Vector3 Clear(SdfModel body, Vector3 p, float clearance)
    {
        for (int i = 0; i < 4; i++)
        {
            float d = body.Distance(p);
            if (d >= clearance) break;
            p += body.Gradient(p) * (clearance - d + 0.0001f);
        }
        return p;
    }
}
