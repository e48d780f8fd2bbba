using System.Numerics;

namespace Lido.Engine.Animation;

/// <summary>
/// Curves on the transforms and component members below an animated object, addressed by a relative path of
/// child names ("" is the object itself), plus events at times. Clips are shared assets; playback state lives
/// in the controller.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipVectorCurve> _vectors = new();
    private readonly List<ClipRotationCurve> _rotations = new();
    private readonly List<ClipFloatCurve> _floats = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;
    private float _keyedLength;

    /// <param name="length">Seconds of one pass; 0 takes the time of the last key or event.</param>
    public AnimationClip(string name, bool loop = false, float length = 0f)
    {
        Name = name;
        Loop = loop;
        _length = length;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    public float Length
    {
        get => _length > 0f ? _length : _keyedLength;
        set => _length = value;
    }

    internal List<ClipVectorCurve> Vectors => _vectors;
    internal List<ClipRotationCurve> Rotations => _rotations;
    internal List<ClipFloatCurve> Floats => _floats;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Position(string path, Vector3Curve curve)
    {
        _vectors.Add(new ClipVectorCurve(path, VectorChannel.Position, curve));
        return Extend(curve.Duration);
    }

    public AnimationClip Scale(string path, Vector3Curve curve)
    {
        _vectors.Add(new ClipVectorCurve(path, VectorChannel.Scale, curve));
        return Extend(curve.Duration);
    }

    public AnimationClip Rotation(string path, QuaternionCurve curve)
    {
        _rotations.Add(new ClipRotationCurve(path, curve));
        return Extend(curve.Duration);
    }

    /// <summary>
    /// Drives a member of a component: a float, int or bool field or property, or one part of a vector or colour
    /// member written as "Member.x" (x, y, z, w, or r, g, b, a).
    /// </summary>
    public AnimationClip Float(string path, Type componentType, string member, FloatCurve curve)
    {
        if (!typeof(Component).IsAssignableFrom(componentType)) throw new ArgumentException($"{componentType.Name} is not a component", nameof(componentType));
        _floats.Add(new ClipFloatCurve(path, componentType, member, curve));
        return Extend(curve.Duration);
    }

    public AnimationClip Event(float time, string methodName, string? text = null, float number = 0f)
    {
        var e = new AnimationEvent(time, methodName, text, number);
        int index = _events.FindLastIndex(x => x.Time <= time) + 1;
        _events.Insert(index, e);
        return Extend(time);
    }

    private AnimationClip Extend(float time)
    {
        _keyedLength = MathF.Max(_keyedLength, time);
        return this;
    }

    public override string ToString() => $"AnimationClip '{Name}' ({Length:0.###} s{(Loop ? ", loop" : "")})";
}
