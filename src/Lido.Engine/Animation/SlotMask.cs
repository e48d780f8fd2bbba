/*
 * Collects, over one or more Add calls, the slots that a set of clips drives, as flags that
 * PoseBuffer.Blend checks by index; its sizes must therefore match the buffers being blended.
 */
namespace Lido.Engine.Animation;

/// <summary>Which pose slots a layer animates; later layers blend only these over the layers below.</summary>
internal sealed class SlotMask(int positions, int rotations, int scales, int floats)
{
    public bool[] Positions { get; } = new bool[positions];
    public bool[] Rotations { get; } = new bool[rotations];
    public bool[] Scales { get; } = new bool[scales];
    public bool[] Floats { get; } = new bool[floats];

    /// <summary>
    /// Flags are only ever set, so repeated calls build the union of the clips' slots. Negative
    /// slots have no target and are skipped.
    /// </summary>
    public void Add(ClipBinding binding)
    {
        var clip = binding.Clip;
        for (int i = 0; i < binding.VectorSlots.Length; i++)
        {
            int slot = binding.VectorSlots[i];
            if (slot < 0) continue;
            if (clip.Vectors[i].Channel == VectorChannel.Position) Positions[slot] = true;
            else Scales[slot] = true;
        }
        foreach (int slot in binding.RotationSlots)
            if (slot >= 0) Rotations[slot] = true;
        foreach (int slot in binding.FloatSlots)
            if (slot >= 0) Floats[slot] = true;
    }
}
