namespace Lido.Engine.Animation;

/// <summary>A clip's curves and events resolved against one animated object: slot indices (-1 when missing) and receivers.</summary>
internal sealed class ClipBinding(AnimationClip clip, int[] vectorSlots, int[] rotationSlots, int[] floatSlots, Action?[] events)
{
    public AnimationClip Clip { get; } = clip;

    /// <summary>Per vector curve: a position or a scale slot, as the curve's channel says.</summary>
    public int[] VectorSlots { get; } = vectorSlots;

    public int[] RotationSlots { get; } = rotationSlots;

    public int[] FloatSlots { get; } = floatSlots;

    /// <summary>Per event (in the clip's order): the receivers to call, or null.</summary>
    public Action?[] Events { get; } = events;
}
