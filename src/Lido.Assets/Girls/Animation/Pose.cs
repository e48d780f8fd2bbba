namespace Lido.Assets.Girls;

/// <summary>A value for every <see cref="Channel"/>; poses add and scale, so clips mix a base pose with motion.</summary>
public sealed class Pose
{
    public static readonly int Count = Enum.GetValues<Channel>().Length;

    private readonly float[] _values = new float[Count];

    public float this[Channel c]
    {
        get => _values[(int)c];
        set => _values[(int)c] = value;
    }

    public Pose With(params (Channel Channel, float Value)[] values)
    {
        var p = Copy();
        foreach (var (c, v) in values) p[c] = v;
        return p;
    }

    /// <summary>Sets a left/right pair: the right channel follows the left one in the enum.</summary>
    public Pose Both(Channel left, float value, float? right = null) => With((left, value), (Right(left), right ?? value));

    public static Channel Right(Channel left) => left switch
    {
        >= Channel.ShrugL and <= Channel.ThumbL => left + (Channel.ShrugR - Channel.ShrugL),
        >= Channel.FootXL and <= Channel.KneeOutL => left + (Channel.FootXR - Channel.FootXL),
        _ => throw new ArgumentOutOfRangeException(nameof(left), left, "not a left-side channel"),
    };

    public Pose Copy()
    {
        var p = new Pose();
        _values.CopyTo(p._values, 0);
        return p;
    }

    public static Pose operator +(Pose a, Pose b)
    {
        var p = new Pose();
        for (int i = 0; i < Count; i++) p._values[i] = a._values[i] + b._values[i];
        return p;
    }

    public static Pose operator *(Pose a, float s)
    {
        var p = new Pose();
        for (int i = 0; i < Count; i++) p._values[i] = a._values[i] * s;
        return p;
    }

    public static Pose Lerp(Pose a, Pose b, float t) => a * (1 - t) + b * t;
}
