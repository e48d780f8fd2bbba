namespace Lido.Assets.Girls;

/// <summary>
/// The handles a clip is authored with, in degrees (metres for hips offsets and foot placement). Arm and
/// leg handles come in left/right pairs; the right side is mirrored so equal values give a symmetric pose.
/// </summary>
public enum Channel
{
    HipsX, HipsY, HipsZ, HipsPitch, HipsYaw, HipsRoll,
    SpineBend, SpineTwist, SpineSide,
    NeckNod, HeadNod, HeadTurn, HeadTilt,
    ShrugL, ArmDownL, ArmForwardL, ArmTwistL, ElbowL, WristL, WristSideL, CurlL, ThumbL,
    ShrugR, ArmDownR, ArmForwardR, ArmTwistR, ElbowR, WristR, WristSideR, CurlR, ThumbR,
    FootXL, FootZL, FootLiftL, FootYawL, KneeOutL,
    FootXR, FootZR, FootLiftR, FootYawR, KneeOutR,
}
