using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>How the hair springs: pull back to the animated pose, velocity kept per step, gravity.</summary>
public readonly record struct HairSpringSettings(float Stiffness, float Damping, Vector3 Gravity)
{
    public static readonly HairSpringSettings Default = new(Stiffness: 0.08f, Damping: 0.12f, Gravity: new Vector3(0, -9.81f, 0));
}

/// <summary>Where the driver bones of one hair chain are now and were one step ago, in world space.</summary>
public sealed class HairSpringState(Vector3[] positions, Vector3[] previous)
{
    public Vector3[] Positions { get; private set; } = positions;
    public Vector3[] Previous { get; private set; } = previous;

    /// <summary>The step just written into <see cref="Previous"/> becomes current; the old current becomes previous.</summary>
    internal void Advance() => (Positions, Previous) = (Previous, Positions);
}

/// <summary>
/// Verlet springs for one hair chain: each bone keeps its momentum, falls under gravity, is pulled
/// towards where the animation puts it, keeps its rest distance to its parent and stays outside the
/// head. Bone 0 is pinned to the animated root. A step reuses the state's two buffers, so a frame allocates nothing.
/// </summary>
public static class HairSpring
{
    private const int ConstraintPasses = 3;
    private const float ReferenceStep = 1f / 60f;

    public static HairSpringState Start(ReadOnlySpan<Vector3> animated) => new(animated.ToArray(), animated.ToArray());

    /// <summary>Advances the chain by <paramref name="dt"/>; afterwards the state's previous positions are those it had before.</summary>
    public static void Step(HairSpringState state, ReadOnlySpan<Vector3> animated, ReadOnlySpan<float> restLengths,
        in HairSpringSettings settings, Vector3 headCentre, float headRadius, float dt)
    {
        int n = state.Positions.Length;
        // Each bone's next position needs only its own current and previous one, so it can overwrite the previous.
        var next = state.Previous;
        next[0] = animated[0];
        // Rates are tuned for 60 steps a second and scaled so other frame rates feel the same.
        float rate = Math.Clamp(dt / ReferenceStep, 0f, 3f);
        float keep = MathF.Pow(1f - settings.Damping, rate);
        float pull = 1f - MathF.Pow(1f - settings.Stiffness, rate);
        for (int i = 1; i < n; i++)
        {
            var p = state.Positions[i];
            var moved = p + (p - next[i]) * keep + settings.Gravity * (dt * dt);
            next[i] = Vector3.Lerp(moved, animated[i], pull);
        }
        for (int pass = 0; pass < ConstraintPasses; pass++)
        {
            for (int i = 1; i < n; i++)
            {
                var link = next[i] - next[i - 1];
                float length = link.Length();
                if (length > 1e-6f) next[i] = next[i - 1] + link * (restLengths[i] / length);
                var fromHead = next[i] - headCentre;
                float d = fromHead.Length();
                if (d < headRadius && d > 1e-6f) next[i] = headCentre + fromHead * (headRadius / d);
            }
        }
        state.Advance();
    }

    /// <summary>Distance of every bone to the one before it (0 for the root), from a rest pose.</summary>
    public static float[] RestLengths(ReadOnlySpan<Vector3> rest)
    {
        var lengths = new float[rest.Length];
        for (int i = 1; i < rest.Length; i++) lengths[i] = Vector3.Distance(rest[i], rest[i - 1]);
        return lengths;
    }
}
