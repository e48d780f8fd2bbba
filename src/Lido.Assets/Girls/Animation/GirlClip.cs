using System.Numerics;

namespace Lido.Assets.Girls;

public readonly record struct RotationKey(float Time, Quaternion Rotation);

public readonly record struct PositionKey(float Time, Vector3 Position);

/// <summary>Keys of one bone: local rotations, and local positions for the hips. Keys are sorted by time.</summary>
public sealed record BoneCurve(string Bone, RotationKey[] Rotations, PositionKey[] Positions)
{
    public Quaternion SampleRotation(float time)
    {
        var keys = Rotations;
        if (keys.Length == 1 || time <= keys[0].Time) return keys[0].Rotation;
        if (time >= keys[^1].Time) return keys[^1].Rotation;
        int i = Upper(keys.Length, k => keys[k].Time, time);
        float t = (time - keys[i - 1].Time) / (keys[i].Time - keys[i - 1].Time);
        return Quaternion.Slerp(keys[i - 1].Rotation, keys[i].Rotation, t);
    }

    public Vector3? SamplePosition(float time)
    {
        var keys = Positions;
        if (keys.Length == 0) return null;
        if (keys.Length == 1 || time <= keys[0].Time) return keys[0].Position;
        if (time >= keys[^1].Time) return keys[^1].Position;
        int i = Upper(keys.Length, k => keys[k].Time, time);
        float t = (time - keys[i - 1].Time) / (keys[i].Time - keys[i - 1].Time);
        return Vector3.Lerp(keys[i - 1].Position, keys[i].Position, t);
    }

    /// <summary>Index of the first key later than <paramref name="time"/>.</summary>
    private static int Upper(int count, Func<int, float> timeOf, float time)
    {
        int lo = 1, hi = count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (timeOf(mid) > time) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }
}

/// <summary>An animation clip of the girl: bone curves over <see cref="Length"/> seconds.</summary>
public sealed record GirlClip(string Name, float Length, bool Loop, IReadOnlyList<BoneCurve> Curves)
{
    /// <summary>The clip's time for a playing time: wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(float time) => Loop ? ((time % Length) + Length) % Length : Math.Clamp(time, 0, Length);
}
