using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>Samples a pose-over-time function into bone keys at a fixed rate.</summary>
public static class ClipBuilder
{
    public static GirlClip Build(string name, float length, bool loop, Func<float, Pose> poseAt, float keysPerSecond)
    {
        int frames = Math.Max(1, (int)MathF.Round(length * keysPerSecond));
        var rotations = PoseSolver.AnimatedBones.ToDictionary(b => b, _ => new List<RotationKey>());
        var hips = new List<PositionKey>();
        for (int f = 0; f <= frames; f++)
        {
            float t = length * f / frames;
            var (r, hipsPosition) = PoseSolver.Solve(poseAt(t));
            foreach (var (bone, q) in r)
            {
                var keys = rotations[bone];
                // Keep neighbouring keys in the same hemisphere so interpolation takes the short way.
                var k = keys.Count > 0 && Quaternion.Dot(keys[^1].Rotation, q) < 0 ? -q : q;
                keys.Add(new RotationKey(t, k));
            }
            hips.Add(new PositionKey(t, hipsPosition));
        }
        var curves = rotations.Select(kv => new BoneCurve(kv.Key, kv.Value.ToArray(), kv.Key == "Hips" ? hips.ToArray() : [])).ToArray();
        return new GirlClip(name, length, loop, curves);
    }
}
