using System.Numerics;
using static Lido.Assets.Girls.BodyJoints;

namespace Lido.Assets.Girls;

/// <summary>The girl's body and face as signed-distance shapes on the bones of her skeleton.</summary>
public static class GirlBodyShapes
{
    public static SdfModel Build(GirlSkeleton skeleton, FaceLayout face)
    {
        var shapes = new List<SdfPrimitive>();
        var cuts = new List<SdfPrimitive>();
        AddTorso(shapes, skeleton);
        foreach (bool right in new[] { false, true })
        {
            AddLeg(shapes, skeleton, right);
            AddArm(shapes, skeleton, right);
        }
        AddHead(shapes, cuts, skeleton, face);
        return new SdfModel(shapes, cuts);
    }

    private static void AddTorso(List<SdfPrimitive> s, GirlSkeleton sk)
    {
        int hips = sk["Hips"], spine = sk["Spine"], spine1 = sk["Spine1"], chest = sk["Chest"], neck = sk["Neck"];
        s.Add(new SdfEllipsoid(new(0, 0.888f, -0.01f), new(0.136f, 0.088f, 0.094f)) { Bone = hips, Falloff = 0.03f });
        s.Add(new SdfEllipsoid(new(0, 1.015f, 0.002f), new(0.108f, 0.1f, 0.078f)) { Bone = spine, Blend = 0.06f, Falloff = 0.03f });
        s.Add(new SdfEllipsoid(new(0, 1.125f, -0.006f), new(0.118f, 0.1f, 0.085f)) { Bone = spine1, Blend = 0.06f, Falloff = 0.03f });
        s.Add(new SdfEllipsoid(new(0, 1.245f, -0.014f), new(0.128f, 0.125f, 0.092f)) { Bone = chest, Blend = 0.06f, Falloff = 0.03f });
        foreach (float side in new[] { 1f, -1f })
        {
            s.Add(new SdfEllipsoid(new(0.058f * side, 0.858f, -0.042f), new(0.066f, 0.075f, 0.062f)) { Bone = hips, Blend = 0.05f, Falloff = 0.03f });
            s.Add(new SdfEllipsoid(new(0.05f * side, 1.228f, 0.052f), new(0.056f, 0.054f, 0.05f), Quaternion.CreateFromYawPitchRoll(0.35f * side, 0.15f, 0)) { Bone = chest, Blend = 0.04f, Falloff = 0.03f });
            var shoulder = side > 0 ? ShoulderL : Mirror(ShoulderL);
            var arm = side > 0 ? UpperArmL : Mirror(UpperArmL);
            s.Add(new SdfRoundCone(shoulder + new Vector3(0.01f * side, -0.005f, -0.012f), arm + new Vector3(-0.012f * side, 0.004f, 0), 0.042f, 0.04f)
                { Bone = sk[side > 0 ? "Shoulder.L" : "Shoulder.R"], Blend = 0.05f, Falloff = 0.02f });
        }
        s.Add(new SdfRoundCone(new(0, 1.33f, -0.022f), new(0, 1.47f, -0.02f), 0.043f, 0.036f) { Bone = neck, Blend = 0.035f, Falloff = 0.02f });
    }

    private static void AddLeg(List<SdfPrimitive> s, GirlSkeleton sk, bool right)
    {
        string x = right ? ".R" : ".L";
        Vector3 M(Vector3 v) => right ? Mirror(v) : v;
        int upper = sk["UpperLeg" + x], lower = sk["LowerLeg" + x], foot = sk["Foot" + x], toes = sk["Toes" + x];
        s.Add(new SdfRoundCone(M(UpperLegL + new Vector3(0.006f, 0, -0.004f)), M(LowerLegL), 0.068f, 0.046f) { Bone = upper, Blend = 0.05f, Falloff = 0.025f });
        // The knee sits inside the limbs: it carries the weights, not a bump.
        s.Add(new SdfEllipsoid(M(LowerLegL + new Vector3(0, 0.004f, 0.002f)), new(0.037f, 0.04f, 0.037f)) { Bone = lower, Blend = 0.01f, Falloff = 0.02f });
        s.Add(new SdfRoundCone(M(LowerLegL), M(FootL + new Vector3(0, 0.01f, 0)), 0.044f, 0.024f) { Bone = lower, Blend = 0.012f, Falloff = 0.02f });
        s.Add(new SdfEllipsoid(M(LowerLegL + new Vector3(-0.002f, -0.115f, -0.018f)), new(0.039f, 0.1f, 0.037f)) { Bone = lower, Blend = 0.04f, Falloff = 0.02f });
        // A slender foot: rounded heel, an instep sloping down to the ball, a soft toe box.
        s.Add(new SdfEllipsoid(M(FootL + new Vector3(0, -0.046f, -0.024f)), new(0.026f, 0.03f, 0.031f)) { Bone = foot, Blend = 0.02f, Falloff = 0.015f });
        s.Add(new SdfEllipsoid(M(new Vector3(0.094f, 0.034f, 0.042f)), new(0.029f, 0.024f, 0.082f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.22f)) { Bone = foot, Blend = 0.03f, Falloff = 0.015f });
        s.Add(new SdfEllipsoid(M(ToesL + new Vector3(0.001f, -0.004f, 0.026f)), new(0.032f, 0.015f, 0.034f)) { Bone = toes, Blend = 0.02f, Falloff = 0.012f });
    }

    private static void AddArm(List<SdfPrimitive> s, GirlSkeleton sk, bool right)
    {
        string x = right ? ".R" : ".L";
        Vector3 M(Vector3 v) => right ? Mirror(v) : v;
        int upper = sk["UpperArm" + x], lower = sk["LowerArm" + x], hand = sk["Hand" + x];
        s.Add(new SdfRoundCone(M(UpperArmL), M(LowerArmL), 0.041f, 0.03f) { Bone = upper, Blend = 0.03f, Falloff = 0.02f });
        s.Add(new SdfRoundCone(M(LowerArmL), M(HandL), 0.029f, 0.021f) { Bone = lower, Blend = 0.01f, Falloff = 0.018f });
        s.Add(new SdfEllipsoid(M(LowerArmL + ArmDirection * 0.06f + PalmNormal * -0.004f), new(0.05f, 0.033f, 0.033f), HandFrame(right)) { Bone = lower, Blend = 0.03f, Falloff = 0.018f });
        var back = -PalmNormal;
        // Fingers come before the palm and barely blend with each other, so they stay apart; the palm then melts into their roots.
        for (int f = 0; f < Fingers.Length; f++)
        {
            float r = f == 3 ? 0.0064f : 0.0074f;
            var joints = Enumerable.Range(0, 4).Select(j => FingerJoint(f, j)).ToArray();
            var along = FingerDirection(f);
            float[] radii = [r, r * 0.92f, r * 0.84f, r * 0.76f];
            for (int k = 0; k < 3; k++)
            {
                var from = k == 0 ? joints[0] - along * 0.012f : joints[k];
                s.Add(new SdfRoundCone(M(from), M(joints[k + 1]), radii[k], radii[k + 1]) { Bone = sk[$"{Fingers[f].Name}{k + 1}{x}"], Blend = 0.0015f, Falloff = 0.0025f });
            }
            s.Add(Nail(joints[2], joints[3], along, back, radii[2], sk[$"{Fingers[f].Name}3{x}"], right));
        }
        s.Add(new SdfEllipsoid(M(HandL + ArmDirection * 0.045f), new(0.048f, 0.0155f, 0.038f), HandFrame(right)) { Bone = hand, Blend = 0.014f, Falloff = 0.012f });
        // The ball of the thumb swells from the heel of the palm.
        s.Add(new SdfRoundCone(M(HandL + ArmDirection * 0.012f + PalmNormal * 0.005f + Vector3.UnitZ * 0.006f), M(ThumbJoint(1)), 0.0135f, 0.0095f) { Bone = sk["Thumb1" + x], Blend = 0.012f, Falloff = 0.008f });
        float[] thumb = [0.0095f, 0.0088f, 0.008f, 0.0071f];
        for (int k = 0; k < 3; k++)
            s.Add(new SdfRoundCone(M(ThumbJoint(k)), M(ThumbJoint(k + 1)), thumb[k], thumb[k + 1]) { Bone = sk[$"Thumb{k + 1}{x}"], Blend = 0.004f, Falloff = 0.004f });
        var thumbBack = Vector3.Normalize(Vector3.UnitZ + back * 0.6f);
        s.Add(Nail(ThumbJoint(2), ThumbJoint(3), ThumbDirectionL, thumbBack, thumb[2], sk["Thumb3" + x], right));
    }

    /// <summary>A thin oval plate standing just proud of the back of a fingertip, between its last joint and its tip.</summary>
    private static SdfEllipsoid Nail(Vector3 joint, Vector3 tip, Vector3 along, Vector3 back, float fingerRadius, int bone, bool right)
    {
        back = Vector3.Normalize(back - along * Vector3.Dot(back, along));
        float length = Vector3.Distance(joint, tip);
        // Narrow enough that the flat plate's sides stay on the round finger.
        var centre = Vector3.Lerp(joint, tip, 0.5f) + back * (fingerRadius * 0.86f);
        Vector3 M(Vector3 v) => right ? Mirror(v) : v;
        return new SdfEllipsoid(M(centre), new Vector3(length * 0.68f, 0.0012f, fingerRadius * 0.62f), Frame(M(along), M(back))) { Bone = bone, Blend = 0.0015f, Falloff = 0.003f, Mask = SdfMask.Nails };
    }

    /// <summary>Rotation taking X to <paramref name="x"/> and Y to <paramref name="y"/> (made square to it).</summary>
    private static Quaternion Frame(Vector3 x, Vector3 y)
    {
        x = Vector3.Normalize(x);
        y = Vector3.Normalize(y - x * Vector3.Dot(y, x));
        var z = Vector3.Cross(x, y);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Rotation taking X to the arm, Y to the back of the hand, Z across the knuckles.</summary>
    private static Quaternion HandFrame(bool right)
    {
        float angle = right ? MathF.PI * 0.25f : -MathF.PI * 0.25f;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, right ? MathF.PI + angle : angle);
    }

    /// <summary>The head and face, authored life-size and placed on the girl's larger head.</summary>
    private static void AddHead(List<SdfPrimitive> s, List<SdfPrimitive> cuts, GirlSkeleton sk, FaceLayout face)
    {
        int head = sk["Head"], jaw = sk["Jaw"];
        var f = face.Face;
        const float k = HeadScale;
        s.Add(new SdfEllipsoid(HeadCentre, new Vector3(0.086f, 0.099f, 0.096f) * k) { Bone = head, Blend = 0.03f, Falloff = 0.02f });
        s.Add(new SdfEllipsoid(OnHead(new(0, 1.5f, 0.016f)), new Vector3(0.058f, 0.06f, 0.069f) * k) { Bone = head, Blend = 0.03f, Falloff = 0.02f });
        // A short, soft jaw that ends in a small rounded chin.
        s.Add(new SdfRoundCone(OnHead(new(0, 1.515f, -0.012f)), face.ChinCentre, 0.049f * k, 0.021f * k) { Bone = jaw, Blend = 0.034f, Falloff = 0.015f });
        foreach (float side in new[] { 1f, -1f })
        {
            s.Add(new SdfEllipsoid(OnHead(new(0.037f * side, 1.492f, 0.05f)), new Vector3(0.027f, 0.024f, 0.025f) * (k * (0.92f + 0.08f * f.Cheek))) { Bone = head, Blend = 0.03f, Falloff = 0.02f });
            s.Add(new SdfEllipsoid(OnHead(new(0.085f * side, 1.512f, -0.006f)), new Vector3(0.009f, 0.025f, 0.015f) * k, Quaternion.CreateFromYawPitchRoll(0.4f * side, -0.15f, 0)) { Bone = head, Blend = 0.006f, Falloff = 0.01f });
            s.Add(new SdfEllipsoid(OnHead(new(0.0068f * side, 1.497f, 0.0852f + (f.Nose - 1f) * 0.005f)), new Vector3(0.0044f, 0.0038f, 0.0046f) * (k * f.Nose)) { Bone = head, Blend = 0.006f, Falloff = 0.01f });
            var eye = face.EyeL with { X = face.EyeL.X * side };
            // The opening sits a little low on the eyeball: the upper lid rests over the top of the iris, which reads
            // as a relaxed, friendly gaze rather than a stare.
            cuts.Add(new SdfEllipsoid(eye + new Vector3(-0.0015f * side, -0.09f * face.EyeRadius, 0.0f), new Vector3(1.2f, 0.72f, 1.04f) * face.EyeRadius, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f * side)) { Blend = 0.005f });
        }
        // A small, slightly upturned button nose.
        s.Add(new SdfRoundCone(OnHead(new(0, 1.522f, 0.079f)), face.NoseTip, 0.0038f * k, 0.0064f * k * f.Nose) { Bone = head, Blend = 0.012f, Falloff = 0.01f });
        var mouth = face.MouthCentre;
        s.Add(new SdfEllipsoid(mouth + new Vector3(0, 0.0045f, 0.0f) * k, new Vector3(0.0138f, 0.0046f, 0.0064f) * k) { Bone = head, Blend = 0.006f, Falloff = 0.01f, Mask = SdfMask.Lips });
        s.Add(new SdfEllipsoid(mouth + new Vector3(0, -0.0052f, -0.001f) * k, new Vector3(0.0124f, 0.006f, 0.007f) * k) { Bone = jaw, Blend = 0.006f, Falloff = 0.01f, Mask = SdfMask.Lips });
        // A shallow crease between the lips: a deep cut opens a lit gap that reads as bared teeth.
        cuts.Add(new SdfEllipsoid(mouth + new Vector3(0, -0.0003f, 0.0078f) * k, new Vector3(0.0128f, 0.0007f, 0.0034f) * k) { Blend = 0.002f });
    }
}
