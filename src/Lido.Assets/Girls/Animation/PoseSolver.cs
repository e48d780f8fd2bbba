/*
 * Converts a pose's handles into a local rotation per bone and a position for the hips. Solve sets
 * the hips, spine and head directly, then calls SolveArm and SolveLeg once per side. Arms are
 * worked out as left arms and mirrored at the end, whereas legs are solved in model space from the
 * posed hips and then made relative to their parent bones. Quaternion products here apply the
 * right-hand factor first.
 */
using System.Numerics;
using static Lido.Assets.Girls.BodyJoints;

namespace Lido.Assets.Girls;

/// <summary>
/// Turns a <see cref="Pose"/> into local bone rotations (and the hips' local position). Arms are posed
/// by angles, legs by where the feet stand: a two-bone solver keeps them planted while the hips move.
/// </summary>
public static class PoseSolver
{
    /// <summary>
    /// ClipBuilder makes one key list per name here and looks up each bone Solve returns, so Solve
    /// must write the same bones whatever the pose.
    /// </summary>
    public static readonly IReadOnlyList<string> AnimatedBones = BuildAnimatedBones();

    private const float Deg = MathF.PI / 180f;

    public static (Dictionary<string, Quaternion> Rotations, Vector3 HipsPosition) Solve(Pose p)
    {
        var r = new Dictionary<string, Quaternion>();
        var hipsRotation = Euler(p[Channel.HipsPitch], p[Channel.HipsYaw], p[Channel.HipsRoll]);
        var hipsPosition = Hips + new Vector3(p[Channel.HipsX], p[Channel.HipsY], p[Channel.HipsZ]);
        r["Hips"] = hipsRotation;
        // The shares of each handle add up to 1 along the chain: a SpineBend of 10 becomes 3, 3
        // and 4 degrees, and neck and head split HeadTurn 0.35 to 0.65.
        float bend = p[Channel.SpineBend], twist = p[Channel.SpineTwist], side = p[Channel.SpineSide];
        r["Spine"] = Euler(bend * 0.3f, twist * 0.3f, side * 0.3f);
        r["Spine1"] = Euler(bend * 0.3f, twist * 0.3f, side * 0.3f);
        r["Chest"] = Euler(bend * 0.4f, twist * 0.4f, side * 0.4f);
        r["Neck"] = Euler(p[Channel.NeckNod] + p[Channel.HeadNod] * 0.3f, p[Channel.HeadTurn] * 0.35f, p[Channel.HeadTilt] * 0.3f);
        r["Head"] = Euler(p[Channel.HeadNod] * 0.7f, p[Channel.HeadTurn] * 0.65f, p[Channel.HeadTilt] * 0.7f);

        SolveArm(r, p, Channel.ShrugL, ".L", false);
        SolveArm(r, p, Channel.ShrugR, ".R", true);
        SolveLeg(r, p, hipsPosition, hipsRotation, 0, ".L");
        // The enum distance between the foot groups turns a left channel into its right partner,
        // so both groups must keep the same order.
        SolveLeg(r, p, hipsPosition, hipsRotation, Channel.FootXR - Channel.FootXL, ".R");
        return (r, hipsPosition);
    }

    private static void SolveArm(Dictionary<string, Quaternion> r, Pose p, Channel first, string suffix, bool mirror)
    {
        // Reads a handle by its place in the group: ElbowL is 4 after ShrugL, so with first at
        // ShrugR this reads ElbowR.
        float V(Channel left) => p[first + (left - Channel.ShrugL)];
        // Mirroring across the X = 0 plane keeps turns about X and reverses those about Y and Z.
        Quaternion M(Quaternion q) => mirror ? new Quaternion(q.X, -q.Y, -q.Z, q.W) : q;

        var down = Axis(Vector3.UnitZ, -V(Channel.ArmDownL));
        var lowered = Vector3.Transform(ArmDirection, down);
        // The axis is square to the lowered arm and Z, so ArmForward swings the arm towards +Z
        // from whatever height ArmDown gave it.
        var forward = Axis(Vector3.Normalize(Vector3.Cross(lowered, Vector3.UnitZ)), V(Channel.ArmForwardL));
        r["Shoulder" + suffix] = M(Axis(Vector3.UnitZ, V(Channel.ShrugL)));
        // Twist comes first, while the arm still lies along ArmDirection, then down, then forward.
        r["UpperArm" + suffix] = M(forward * down * Axis(ArmDirection, V(Channel.ArmTwistL)));
        r["LowerArm" + suffix] = M(Axis(PalmNormal, V(Channel.ElbowL)));
        r["Hand" + suffix] = M(Axis(-Vector3.UnitZ, V(Channel.WristL)) * Axis(PalmNormal, V(Channel.WristSideL)));
        // Curl is a fraction, not degrees: 0.25 bends the first finger's joints by 18.75, 20.6 and
        // 15 degrees.
        float curl = V(Channel.CurlL) * 75f;
        for (int f = 0; f < Fingers.Length; f++)
        {
            // The little finger curls furthest, the index least: a resting hand's cascade.
            float c = curl * (1f + 0.12f * f);
            string finger = Fingers[f].Name;
            r[finger + "1" + suffix] = M(Axis(-Vector3.UnitZ, c));
            r[finger + "2" + suffix] = M(Axis(-Vector3.UnitZ, c * 1.1f));
            r[finger + "3" + suffix] = M(Axis(-Vector3.UnitZ, c * 0.8f));
        }
        float thumb = V(Channel.ThumbL) * 45f;
        r["Thumb1" + suffix] = M(Axis(-Vector3.UnitZ, thumb * 0.6f));
        r["Thumb2" + suffix] = M(Axis(-Vector3.UnitZ, thumb));
        r["Thumb3" + suffix] = M(Axis(-Vector3.UnitZ, thumb * 0.8f));
    }

    private static void SolveLeg(Dictionary<string, Quaternion> r, Pose p, Vector3 hipsPosition, Quaternion hipsRotation, int offset, string suffix)
    {
        bool right = offset != 0;
        float V(Channel left) => p[left + offset];
        float sign = right ? -1f : 1f;
        Vector3 S(Vector3 v) => right ? Mirror(v) : v;

        var hip = hipsPosition + Vector3.Transform(S(UpperLegL) - Hips, hipsRotation);
        // The target starts from the foot's rest place and ignores the hips, which is what keeps
        // the foot planted when they move.
        var foot = S(FootL) + new Vector3(sign * V(Channel.FootXL), V(Channel.FootLiftL), V(Channel.FootZL));
        float thigh = Vector3.Distance(UpperLegL, LowerLegL), shin = Vector3.Distance(LowerLegL, FootL);
        float yaw = p[Channel.HipsYaw] * Deg;
        float kneeOut = sign * V(Channel.KneeOutL) * Deg;
        // The way the knee should point: forward, turned by KneeOut and the hips' yaw.
        var hint = Vector3.Transform(new Vector3(MathF.Sin(kneeOut), 0, MathF.Cos(kneeOut)), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));

        var toFoot = foot - hip;
        // The lower limit avoids dividing by zero; the upper one keeps the triangle solvable, so a
        // foot out of reach leaves the ankle short of it on the same line.
        float reach = Math.Clamp(toFoot.Length(), 0.05f, (thigh + shin) * 0.9999f);
        var u = Vector3.Normalize(toFoot);
        // Law of cosines for the angle at the hip. With thigh and shin 0.4 and reach 0.64, cosA is
        // 0.8, so the knee lies 0.32 along the line to the foot and 0.24 out towards the hint.
        float cosA = Math.Clamp((thigh * thigh + reach * reach - shin * shin) / (2 * thigh * reach), -1f, 1f);
        // Only the part of the hint square to the leg line is kept, so bending the knee does not
        // change the reach.
        var v = Vector3.Normalize(hint - u * Vector3.Dot(u, hint));
        var knee = hip + thigh * (cosA * u + MathF.Sqrt(1 - cosA * cosA) * v);
        var ankle = hip + reach * u;

        // Undoing the rest pose's basis leaves the turn from rest to posed, still in model space.
        var upper = Basis(knee - hip, hint) * Quaternion.Inverse(Basis(S(LowerLegL) - S(UpperLegL), Vector3.UnitZ));
        var lower = Basis(ankle - knee, hint) * Quaternion.Inverse(Basis(S(FootL) - S(LowerLegL), Vector3.UnitZ));
        // Yaw alone, so the sole stays level however the hips and knee tilt.
        var flat = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw + sign * V(Channel.FootYawL) * Deg);
        // Each line removes the parent's model-space rotation, so the order is hips, thigh, shin,
        // foot.
        r["UpperLeg" + suffix] = Quaternion.Normalize(Quaternion.Inverse(hipsRotation) * upper);
        r["LowerLeg" + suffix] = Quaternion.Normalize(Quaternion.Inverse(upper) * lower);
        r["Foot" + suffix] = Quaternion.Normalize(Quaternion.Inverse(lower) * flat);
    }

    /// <summary>The rotation taking -Y to <paramref name="down"/> and Z as near as it can to <paramref name="forward"/>.</summary>
    private static Quaternion Basis(Vector3 down, Vector3 forward)
    {
        var y = -Vector3.Normalize(down);
        var z = Vector3.Normalize(forward - y * Vector3.Dot(forward, y));
        var x = Vector3.Cross(y, z);
        // System.Numerics uses row vectors, so the rows are the images of the X, Y and Z axes.
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private static Quaternion Axis(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg);

    /// <summary>Twist about Y, then bend about X, then lean about Z (degrees).</summary>
    private static Quaternion Euler(float x, float y, float z) =>
        Axis(Vector3.UnitY, y) * Axis(Vector3.UnitX, x) * Axis(Vector3.UnitZ, z);

    private static string[] BuildAnimatedBones()
    {
        // Only the bone names matter here. This runs during static initialisation, so a static
        // field that Solve reads would have to be declared above AnimatedBones; Deg is a constant
        // and has no such limit.
        var p = Solve(new Pose());
        return p.Rotations.Keys.ToArray();
    }
}
