/*
 * Makes the dance clips by playing a list of moves against a beat count. Build takes a tempo and
 * move list from Choreography, turns beats into seconds and lets ClipBuilder sample At over the
 * length. At finds the move for the current beat and blends it into its successor. The moves are
 * pure functions of the beat that lay their own channels over Groove's bounce, and they share the
 * beat count of the whole dance, so their swings stay in phase through a blend.
 */
using static Lido.Assets.Girls.Channel;
using static Lido.Assets.Girls.Motion;

namespace Lido.Assets.Girls;

/// <summary>
/// The five dances: each a loop of moves on the beat (bounce, sway, arm waves, steps, twists), changing
/// move every few bars with a one-beat blend; every move repeats within two bars, so the loop is seamless.
/// </summary>
public static class GirlDances
{
    private delegate Pose Move(float beat);

    /// <summary>
    /// Both takes the left channel and sets its right partner too.
    /// </summary>
    private static readonly Pose Base = GirlPoses.Relaxed.Both(ElbowL, 35).Both(ArmDownL, 30).Both(CurlL, 0.3f);

    /// <summary>
    /// Dance 0 has 24 beats at 120 bpm: 0.5 s a beat, so a 12 s loop.
    /// </summary>
    public static GirlClip Build(int index)
    {
        var (bpm, moves) = Choreography(index);
        float beat = 60f / bpm;
        int totalBeats = moves.Sum(m => m.Beats);
        float length = totalBeats * beat;
        return ClipBuilder.Build(GirlClips.DanceNames[index], length, true, t => At(moves, t / beat), 15);
    }

    /// <summary>
    /// b counts beats from the start of the dance, not of the move.
    /// </summary>
    private static Pose At((Move Move, int Beats)[] moves, float b)
    {
        int start = 0;
        for (int i = 0; i < moves.Length; i++)
        {
            int end = start + moves[i].Beats;
            // The last move also takes b equal to the total, or just past it through rounding, so
            // the closing key is still blended.
            if (b < end || i == moves.Length - 1)
            {
                var pose = moves[i].Move(b);
                // Zero until the move's last beat, then rising to 1. For a move ending at beat 8,
                // b = 7.5 gives 0.5 and b = 8 passes to the next move.
                float blend = SmoothStep(b - (end - 1));
                if (blend <= 0) return pose;
                // The last move blends into the first, which is what the loop starts with.
                return Pose.Lerp(pose, moves[(i + 1) % moves.Length].Move(b), blend);
            }
            start = end;
        }
        return moves[0].Move(b);
    }

    /// <summary>
    /// Keep each total an even number of beats: the swings repeat every two, so an odd total would
    /// reverse their direction where the loop restarts.
    /// </summary>
    private static (float Bpm, (Move Move, int Beats)[] Moves) Choreography(int index) => index switch
    {
        0 => (120, [(Bop, 8), (Sway, 8), (ArmsUp, 8)]),
        1 => (110, [(Sway, 8), (Pump, 8), (Twist, 4)]),
        2 => (128, [(Steps, 8), (ArmsUp, 8), (Pump, 8), (Bop, 8)]),
        3 => (100, [(Twist, 8), (Steps, 8)]),
        _ => (116, [(Pump, 8), (Sway, 8), (Steps, 8)]),
    };

    /// <summary>
    /// Adds to p, sinking the hips 2.2 cm halfway between beats. The moves call With on the result,
    /// which replaces values, so a move that sets one of these channels drops the bounce there, as
    /// ArmsUp does with HeadNod.
    /// </summary>
    private static Pose Groove(Pose p, float b) => p.With(
        (HipsY, p[HipsY] - 0.022f * Bounce(b, 1)),
        (HeadNod, p[HeadNod] + 4 * Bounce(b, 1)),
        (SpineBend, p[SpineBend] + 2 * Bounce(b, 1)));

    private static Pose Bop(float b)
    {
        // The swing is 0 on each beat, 1 at beat 0.5 and -1 at beat 1.5.
        float s = Wave(b, 2);
        return Groove(Base, b).With(
            (ArmForwardL, 20 + 15 * s), (ArmForwardR, 20 - 15 * s),
            (ElbowL, 60 + 20 * s), (ElbowR, 60 - 20 * s),
            (HeadTilt, 5 * s), (ShrugL, 4 * Bounce(b, 1)), (ShrugR, 4 * Bounce(b, 1)));
    }

    private static Pose Sway(float b)
    {
        float s = Wave(b, 2);
        return Groove(Base, b).With(
            (HipsX, 0.035f * s), (HipsRoll, 5 * s), (SpineSide, -7 * s), (HeadTilt, 4 * s),
            (ArmDownL, 25 - 10 * s), (ArmDownR, 25 + 10 * s), (ArmForwardL, 15), (ArmForwardR, 15),
            (ElbowL, 45 + 25 * s), (ElbowR, 45 - 25 * s));
    }

    private static Pose ArmsUp(float b)
    {
        float s = Wave(b, 2);
        // Right-side handles are mirrored, so opposite changes on the two arms and wrists lean
        // them the same way.
        return Groove(Base, b).With(
            (HipsX, 0.025f * s), (HipsRoll, 4 * s), (SpineSide, -5 * s),
            (ArmDownL, -85 + 12 * s), (ArmDownR, -85 - 12 * s), (ArmForwardL, 15), (ArmForwardR, 15),
            (ArmTwistL, 20), (ArmTwistR, 20), (ElbowL, 25 - 10 * s), (ElbowR, 25 + 10 * s),
            (WristSideL, 15 * s), (WristSideR, -15 * s), (CurlL, 0.1f), (CurlR, 0.1f), (HeadNod, -6));
    }

    private static Pose Pump(float b)
    {
        float s = Wave(b, 2);
        float up = Bounce(b, 1);
        // The elbow opens as its arm comes forward: at s = 1 the left arm is at 65 degrees forward
        // with the elbow at 80, the right at 25 and 110.
        return Groove(Base, b).With(
            (ArmForwardL, 45 + 20 * s), (ArmForwardR, 45 - 20 * s), (ArmDownL, 20), (ArmDownR, 20),
            (ArmTwistL, -40), (ArmTwistR, -40), (ElbowL, 95 - 15 * s), (ElbowR, 95 + 15 * s),
            (CurlL, 0.8f), (CurlR, 0.8f), (ThumbL, 0.6f), (ThumbR, 0.6f),
            (SpineTwist, 8 * s), (HeadTurn, 6 * s), (ShrugL, 5 * up), (ShrugR, 5 * up));
    }

    private static Pose Steps(float b)
    {
        float s = Wave(b, 2);
        // Max lets one foot rise on each beat, left first, while the other stays down; the hips
        // shift towards the standing foot.
        return Groove(Base, b).With(
            (HipsX, -0.03f * s), (HipsRoll, -3 * s),
            (FootLiftL, 0.07f * MathF.Max(0, s)), (FootLiftR, 0.07f * MathF.Max(0, -s)),
            (FootZL, 0.03f * MathF.Max(0, s)), (FootZR, 0.03f * MathF.Max(0, -s)),
            (ArmForwardL, 10 - 25 * s), (ArmForwardR, 10 + 25 * s), (ElbowL, 50), (ElbowR, 50),
            (SpineTwist, -6 * s), (HeadTilt, -3 * s));
    }

    private static Pose Twist(float b)
    {
        float s = Wave(b, 2);
        // Hips 12, spine -20 and head 8 add up to zero, so the face stays roughly to the front.
        // The foot yaws have opposite signs because the solver mirrors the right one, which turns
        // both feet the same way.
        return Groove(Base, b).With(
            (HipsYaw, 12 * s), (SpineTwist, -20 * s), (HeadTurn, 8 * s),
            (FootYawL, 10 * s), (FootYawR, -10 * s),
            (ArmDownL, 15), (ArmDownR, 15), (ArmForwardL, 30 + 20 * s), (ArmForwardR, 30 - 20 * s),
            (ElbowL, 80), (ElbowR, 80), (WristL, 10), (WristR, 10));
    }
}
