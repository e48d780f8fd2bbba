/*
 * Stores pose values in four arrays whose indices are the slots handed out by PoseLayout, so
 * buffers can be combined only when they share one shape. Sample writes a clip into the slots it
 * drives and leaves the others as they were, so the buffer should already hold a sensible pose,
 * such as a copy of the layout's Defaults. Blend then mixes two buffers slot by slot into this
 * one.
 */
using System.Numerics;

namespace Lido.Engine.Animation;

/// <summary>One value per pose slot: a sampled clip, a blend of two, or the final pose.</summary>
internal sealed class PoseBuffer(int positions, int rotations, int scales, int floats)
{
    public Vector3[] Positions { get; } = new Vector3[positions];
    public Quaternion[] Rotations { get; } = new Quaternion[rotations];
    public Vector3[] Scales { get; } = new Vector3[scales];
    public float[] Floats { get; } = new float[floats];

    public static PoseBuffer SameShape(PoseBuffer other) =>
        new(other.Positions.Length, other.Rotations.Length, other.Scales.Length, other.Floats.Length);

    /// <summary>
    /// Copies values, not array references, so later writes to one buffer don't reach the other.
    /// The lengths come from this buffer, and a shorter source makes Array.Copy throw.
    /// </summary>
    public void CopyFrom(PoseBuffer other)
    {
        Array.Copy(other.Positions, Positions, Positions.Length);
        Array.Copy(other.Rotations, Rotations, Rotations.Length);
        Array.Copy(other.Scales, Scales, Scales.Length);
        Array.Copy(other.Floats, Floats, Floats.Length);
    }

    /// <summary>Writes the clip's values at <paramref name="time"/> (clip seconds) over this buffer.</summary>
    public void Sample(ClipBinding binding, float time)
    {
        var clip = binding.Clip;
        var vectors = clip.Vectors;
        for (int i = 0; i < vectors.Count; i++)
        {
            // Curve i and VectorSlots[i] belong together; a negative slot marks a curve whose
            // target was not found.
            int slot = binding.VectorSlots[i];
            if (slot < 0) continue;
            var curve = vectors[i];
            if (curve.Channel == VectorChannel.Position) Positions[slot] = curve.Curve.Evaluate(time);
            else Scales[slot] = curve.Curve.Evaluate(time);
        }
        var rotations = clip.Rotations;
        for (int i = 0; i < rotations.Count; i++)
        {
            int slot = binding.RotationSlots[i];
            if (slot >= 0) Rotations[slot] = rotations[i].Curve.Evaluate(time);
        }
        var floats = clip.Floats;
        for (int i = 0; i < floats.Count; i++)
        {
            int slot = binding.FloatSlots[i];
            if (slot >= 0) Floats[slot] = floats[i].Curve.Evaluate(time);
        }
    }

    /// <summary>This = blend from <paramref name="a"/> to <paramref name="b"/> by <paramref name="weight"/>; only masked slots when a mask is given.</summary>
    public void Blend(PoseBuffer a, PoseBuffer b, float weight, SlotMask? mask = null)
    {
        // Each slot reads and writes only its own index, so this buffer may also be a or b. Slots
        // outside the mask keep what they held.
        for (int i = 0; i < Positions.Length; i++)
            if (mask == null || mask.Positions[i]) Positions[i] = Vector3.Lerp(a.Positions[i], b.Positions[i], weight);
        for (int i = 0; i < Rotations.Length; i++)
            if (mask == null || mask.Rotations[i]) Rotations[i] = Quaternion.Slerp(a.Rotations[i], b.Rotations[i], weight);
        for (int i = 0; i < Scales.Length; i++)
            if (mask == null || mask.Scales[i]) Scales[i] = Vector3.Lerp(a.Scales[i], b.Scales[i], weight);
        // The weight is not clamped: 2 to 6 at 0.25 gives 2 + 4 * 0.25 = 3, while 1.5 overshoots
        // to 8.
        for (int i = 0; i < Floats.Length; i++)
            if (mask == null || mask.Floats[i]) Floats[i] = a.Floats[i] + (b.Floats[i] - a.Floats[i]) * weight;
    }
}
