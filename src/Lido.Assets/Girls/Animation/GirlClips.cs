/*
 * Builds the girls' animation clips once and hands them out by name. The first use of All or Get
 * runs BuildAll, which gathers a maker for the default idle, the idle variants, the dances and the
 * photo poses, then runs the makers in parallel. The idles and photo poses pass a fixed stance
 * through Breathing so that it keeps moving a little, while GirlDances supplies its own motion;
 * ClipBuilder samples the result into bone keys. The name lists can be read without building a
 * clip.
 */
using static Lido.Assets.Girls.Channel;
using static Lido.Assets.Girls.Motion;

namespace Lido.Assets.Girls;

/// <summary>
/// Every clip of the girls' animation controller, by trigger name: "Idle" (the gentle default),
/// "Idle00"…"Idle20", "Dance01"…"Dance05" and the photo poses "Pose01"…"Pose12". All loop.
/// </summary>
public static class GirlClips
{
    public const string Idle = "Idle";
    public const int IdleVariantCount = 21;
    public const int DanceCount = 5;
    public const int PoseCount = 12;

    /// <summary>
    /// Lazy keeps the build out of the static initialiser: the makers run on worker threads that
    /// read the name lists below, and those threads would block on an initialiser that is itself
    /// waiting for them.
    /// </summary>
    private static readonly Lazy<Dictionary<string, GirlClip>> Clips = new(BuildAll);

    public static IReadOnlyList<string> IdleVariantNames { get; } = Enumerable.Range(0, IdleVariantCount).Select(i => $"Idle{i:00}").ToArray();
    public static IReadOnlyList<string> DanceNames { get; } = Enumerable.Range(1, DanceCount).Select(i => $"Dance{i:00}").ToArray();
    public static IReadOnlyList<string> PoseNames { get; } = Enumerable.Range(1, PoseCount).Select(i => $"Pose{i:00}").ToArray();
    public static IReadOnlyList<string> Names { get; } = [Idle, .. IdleVariantNames, .. DanceNames, .. PoseNames];

    /// <summary>
    /// The order is not fixed, because the parallel query does not keep the makers' order; go by
    /// Names where order matters.
    /// </summary>
    public static IReadOnlyCollection<GirlClip> All => Clips.Value.Values;

    public static GirlClip Get(string name) =>
        Clips.Value.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No girl clip '{name}'");

    private static Dictionary<string, GirlClip> BuildAll()
    {
        var poses = PhotoPoses();
        var makers = new List<Func<GirlClip>> { () => ClipBuilder.Build(Idle, 8f, true, t => Breathing(GirlPoses.Relaxed, t, 1f), 10) };
        for (int i = 0; i < IdleVariantCount; i++)
        {
            // A for loop shares one i between its lambdas, and the makers run after the loop has
            // ended, so without this copy they would all see 21.
            int index = i;
            makers.Add(() => IdleVariant(index));
        }
        for (int i = 0; i < DanceCount; i++)
        {
            int index = i;
            makers.Add(() => GirlDances.Build(index));
        }
        for (int i = 0; i < PoseCount; i++)
        {
            // Pose and name pair up by position: reordering PhotoPoses changes what Pose01 shows,
            // and fewer than PoseCount entries would throw here.
            var pose = poses[i];
            var name = PoseNames[i];
            makers.Add(() => ClipBuilder.Build(name, 4f, true, t => Breathing(pose, t, 0.5f), 8));
        }
        // Clips are independent and solving them is most of the start-up cost: solve them side by side.
        return makers.AsParallel().Select(make => make()).ToDictionary(c => c.Name);
    }

    /// <summary>Breath in the chest and shoulders, and a slow sway of the weight, over a loop of 8 s.</summary>
    public static Pose Breathing(Pose basePose, float t, float sway) => basePose.With(
        (SpineBend, basePose[SpineBend] - 1.2f * Wave(t, 4)),
        (ShrugL, basePose[ShrugL] + 1.2f * Wave(t, 4)), (ShrugR, basePose[ShrugR] + 1.2f * Wave(t, 4)),
        (HeadNod, basePose[HeadNod] + 0.8f * Wave(t, 4, 0.25f)),
        (HipsX, basePose[HipsX] + 0.008f * sway * Wave(t, 8)),
        (HipsRoll, basePose[HipsRoll] + 1.2f * sway * Wave(t, 8)),
        (SpineSide, basePose[SpineSide] - 1.5f * sway * Wave(t, 8)),
        (HeadTilt, basePose[HeadTilt] + 1f * sway * Wave(t, 8, 0.1f)));

    /// <summary>Small variations of standing: where the weight rests, what the hands do, where she looks.</summary>
    private static GirlClip IdleVariant(int index)
    {
        // A seed per index gives a variant the same stance on each run. The draws are used in
        // order (weight, turn, tilt, nod, twist), so a new draw shifts the values after it.
        var random = new Random(1000 + index);
        float R(float range) => (float)(random.NextDouble() * 2 - 1) * range;
        bool left = index % 2 == 0;
        // Even variants rest on the left leg. The amount runs from 0.3 to 0.8; at 0.5 the hips
        // move 0.0175 m and roll 2 degrees.
        var pose = GirlPoses.WeightOn(GirlPoses.Relaxed, left, 0.3f + 0.5f * (float)random.NextDouble());
        // Variants 1, 8 and 15 put the hand of the unweighted side on the hip, 3, 10 and 17 both
        // hands, and 5, 12 and 19 ease the weighted side's arm back.
        pose = (index % 7) switch
        {
            1 => GirlPoses.HandOnHip(pose, !left),
            3 => GirlPoses.HandOnHip(GirlPoses.HandOnHip(pose, true), false),
            5 => GirlPoses.Arm(pose, left, (ArmDownL, 30), (ArmForwardL, -18), (ElbowL, 35)),
            _ => pose,
        };
        // Tilt and nod are added to what WeightOn and Relaxed already set; turn and twist are
        // still zero here, so they are simply set.
        pose = pose.With((HeadTurn, R(12)), (HeadTilt, pose[HeadTilt] + R(5)), (HeadNod, pose[HeadNod] + R(4)), (SpineTwist, R(6)));
        float length = 8f;
        // Every third variant also looks 10 degrees to each side, once per loop. Breathing leaves
        // HeadTurn alone, so setting it afterwards loses nothing.
        float look = index % 3 == 0 ? 10f : 0f;
        return ClipBuilder.Build(IdleVariantNames[index], length, true,
            t => Breathing(pose, t, 0.7f).With((HeadTurn, pose[HeadTurn] + look * Wave(t, length))), 10);
    }

    private static Pose[] PhotoPoses()
    {
        // WeightOn adds to a pose, but With and the arm helpers replace values, so the outermost
        // call wins: in the first entry WeightOn tilts the head to -3 and With then makes it 6.
        var r = GirlPoses.Relaxed;
        return
        [
            GirlPoses.HandOnHip(GirlPoses.WeightOn(r, false), true).With((HeadTilt, 6)),
            GirlPoses.HandOnHip(GirlPoses.HandOnHip(GirlPoses.WeightOn(r, true), true), false),
            GirlPoses.Wave(GirlPoses.WeightOn(r, true, 0.6f), false).With((HeadTilt, -5), (HeadTurn, -6)),
            GirlPoses.HandBehindHead(GirlPoses.HandBehindHead(GirlPoses.WeightOn(r, false, 0.7f), true), false).With((SpineBend, -4), (HeadNod, -4)),
            GirlPoses.HandBehindHead(GirlPoses.HandOnHip(GirlPoses.WeightOn(r, true), false), true).With((HeadTilt, 8)),
            GirlPoses.WeightOn(r, true).With((SpineTwist, 22), (HeadTurn, 45), (HeadTilt, 6), (HipsYaw, -18)),
            GirlPoses.HandOnHip(GirlPoses.WeightOn(r, true, 1.5f), true).With((FootZR, 0.09f), (FootXR, 0.02f), (KneeOutR, 12)),
            GirlPoses.ArmRaised(GirlPoses.ArmRaised(r, true), false).With((HeadNod, -8)),
            GirlPoses.ArmRaised(GirlPoses.HandOnHip(GirlPoses.WeightOn(r, false), false), true).With((SpineSide, 8), (HeadTilt, 6)),
            GirlPoses.ArmOut(GirlPoses.ArmOut(r, true), false).With((HipsX, 0.04f), (HipsY, -0.02f), (FootLiftR, 0.16f), (FootZR, -0.12f), (FootXR, -0.02f), (HeadTilt, -5)),
            GirlPoses.HandToChin(GirlPoses.WeightOn(r, false, 0.8f), false).With((HeadTilt, -8), (HeadNod, 6)),
            GirlPoses.HandOnHip(r, false).With((HipsX, -0.02f), (FootXL, -0.06f), (FootZL, 0.13f), (FootYawL, 15), (HipsYaw, 8), (SpineTwist, -10), (HeadTurn, 10)),
        ];
    }
}
