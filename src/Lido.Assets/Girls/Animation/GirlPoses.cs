using static Lido.Assets.Girls.Channel;

namespace Lido.Assets.Girls;

/// <summary>Named body poses the clips are made from (values for her left side; the right is mirrored).</summary>
public static class GirlPoses
{
    /// <summary>Standing at ease: arms by her sides, fingers softly curled.</summary>
    public static readonly Pose Relaxed = new Pose()
        .Both(ArmDownL, 36).Both(ArmForwardL, 4).Both(ElbowL, 14).Both(WristL, 6).Both(CurlL, 0.25f).Both(ThumbL, 0.3f)
        .With((HeadNod, 2));

    public static Pose HandOnHip(Pose p, bool left) => Arm(p, left, (ArmDownL, 10), (ArmForwardL, -15), (ArmTwistL, 70), (ElbowL, 100), (WristL, -15), (CurlL, 0.35f));

    public static Pose ArmRaised(Pose p, bool left) => Arm(p, left, (ArmDownL, -95), (ArmForwardL, 10), (ArmTwistL, 20), (ElbowL, 20), (WristL, 0), (CurlL, 0.15f));

    public static Pose HandBehindHead(Pose p, bool left) => Arm(p, left, (ArmDownL, -70), (ArmForwardL, -10), (ArmTwistL, -60), (ElbowL, 140), (WristL, 10), (CurlL, 0.3f));

    public static Pose Wave(Pose p, bool left) => Arm(p, left, (ArmDownL, -40), (ArmForwardL, 15), (ArmTwistL, -80), (ElbowL, 95), (WristL, -5), (CurlL, 0.05f), (ThumbL, 0.1f));

    public static Pose ArmOut(Pose p, bool left) => Arm(p, left, (ArmDownL, -10), (ArmForwardL, 10), (ElbowL, 15), (CurlL, 0.2f));

    public static Pose HandToChin(Pose p, bool left) => Arm(p, left, (ArmDownL, 25), (ArmForwardL, 55), (ArmTwistL, 75), (ElbowL, 135), (WristL, -20), (CurlL, 0.45f));

    /// <summary>Weight on one leg: hips slide over it and tilt, the other knee eases forward.</summary>
    public static Pose WeightOn(Pose p, bool left, float amount = 1f)
    {
        float s = left ? 1 : -1;
        var free = left ? FootZR : FootZL;
        return p.With((HipsX, p[HipsX] + 0.035f * s * amount), (HipsRoll, p[HipsRoll] + 4 * s * amount), (HipsY, p[HipsY] - 0.008f * amount),
            (SpineSide, p[SpineSide] - 5 * s * amount), (HeadTilt, p[HeadTilt] + 3 * s * amount), (free, p[free] + 0.05f * amount));
    }

    /// <summary>Sets one arm's handles, given as left-side channels.</summary>
    public static Pose Arm(Pose p, bool left, params (Channel Channel, float Value)[] values) =>
        p.With(values.Select(v => (left ? v.Channel : Pose.Right(v.Channel), v.Value)).ToArray());
}
