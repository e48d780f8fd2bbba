using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>
/// The girls' skeleton: the same body bones for every girl, then the hair bones of her style. Bones are
/// listed parents first; rest rotations are identity, so every bone's frame is aligned with the girl's, except on
/// the paired locators (wrists, ear lobes), which carry nothing below them.
/// </summary>
public sealed class GirlSkeleton
{
    public const string RingFingerLocator = "Locator_RingFinger";
    public const string NeckLocator = "Locator_Neck";

    public const string WristLocatorL = "Locator_Wrist.L";
    public const string WristLocatorR = "Locator_Wrist.R";
    public const string EarLocatorL = "Locator_Ear.L";
    public const string EarLocatorR = "Locator_Ear.R";

    public static readonly IReadOnlyList<string> LocatorNames =
        [RingFingerLocator, NeckLocator, WristLocatorL, WristLocatorR, EarLocatorL, EarLocatorR];

    /// <summary>
    /// Rest rotation of the paired locators: their local z points to the girl's left on both sides, so an accessory
    /// made for her left side and mirrored along its local z (as the outfit elements do for the right) is its mirror image.
    /// </summary>
    public static readonly Quaternion PairedLocatorRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    /// <summary>How far along the ring finger from its knuckle a ring sits: mid-phalanx, where the skin bends with the finger alone.</summary>
    public const float RingLocatorAlong = 0.017f;

    /// <summary>How far up the forearm from the wrist joint bracelets sit, clear of the bending hand.</summary>
    public const float WristLocatorSetback = 0.02f;

    private readonly GirlBone[] _bones;
    private readonly Dictionary<string, int> _indices;

    private GirlSkeleton(List<GirlBone> bones, IReadOnlyList<HairChain> hair)
    {
        _bones = bones.ToArray();
        _indices = new Dictionary<string, int>();
        for (int i = 0; i < _bones.Length; i++) _indices.TryAdd(_bones[i].Name, i);
        HairChains = hair;
        HairFollowers = hair.SelectMany(c => Enumerable.Range(0, c.Points.Length).Select(n => new HairFollowPair(c.DriverBone(n), c.VisibleBone(n)))).ToArray();
        RestWorld = _bones.Select(b => b.LocalPosition).ToArray();
        for (int i = 0; i < _bones.Length; i++)
            if (_bones[i].Parent >= 0) RestWorld[i] += RestWorld[_bones[i].Parent];
    }

    public IReadOnlyList<GirlBone> Bones => _bones;
    public int Count => _bones.Length;
    public IReadOnlyList<HairChain> HairChains { get; }
    public IReadOnlyList<HairFollowPair> HairFollowers { get; }

    /// <summary>Rest position of every bone in the girl's space.</summary>
    public Vector3[] RestWorld { get; }

    public int IndexOf(string name) => _indices.TryGetValue(name, out int i) ? i : -1;

    public int this[string name] => _indices.TryGetValue(name, out int i) ? i : throw new KeyNotFoundException($"No bone '{name}'");

    /// <summary>Inverse rest matrices, one per bone, for a mesh in the girl's space.</summary>
    public Matrix4x4[] BindPoses() => RestWorld.Select(p => Matrix4x4.CreateTranslation(-p)).ToArray();

    /// <summary>
    /// World matrices of every bone with <paramref name="clip"/> applied at <paramref name="time"/>
    /// (the rest pose when it is null). Bones the clip does not key keep their rest transform.
    /// </summary>
    public Matrix4x4[] WorldMatrices(GirlClip? clip = null, float time = 0)
    {
        var curves = clip?.Curves.ToDictionary(c => c.Bone);
        float t = clip?.LocalTime(time) ?? 0;
        var world = new Matrix4x4[_bones.Length];
        for (int i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            var rotation = bone.LocalRotation;
            var position = bone.LocalPosition;
            if (curves != null && curves.TryGetValue(bone.Name, out var curve))
            {
                rotation = curve.SampleRotation(t);
                position = curve.SamplePosition(t) ?? position;
            }
            var local = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            world[i] = bone.Parent < 0 ? local : local * world[bone.Parent];
        }
        return world;
    }

    public static GirlSkeleton Create(HairStyle style)
    {
        var bones = new List<GirlBone>();
        var world = new List<Vector3>();
        int Add(string name, int parent, Vector3 at, bool locator = false, bool paired = false)
        {
            var local = parent < 0 ? at : at - world[parent];
            bones.Add(new GirlBone(name, parent, local, paired ? PairedLocatorRotation : Quaternion.Identity, locator));
            world.Add(at);
            return bones.Count - 1;
        }

        int root = Add("Root", -1, Vector3.Zero);
        int hips = Add("Hips", root, BodyJoints.Hips);
        int spine = Add("Spine", hips, BodyJoints.Spine);
        int spine1 = Add("Spine1", spine, BodyJoints.Spine1);
        int chest = Add("Chest", spine1, BodyJoints.Chest);
        int neck = Add("Neck", chest, BodyJoints.Neck);
        int head = Add("Head", neck, BodyJoints.Head);
        Add("Jaw", head, BodyJoints.Jaw);
        Add(NeckLocator, neck, new Vector3(0, 1.37f, 0.0f), true);

        foreach (var (suffix, mirror) in new[] { (".L", false), (".R", true) })
        {
            Vector3 M(Vector3 v) => mirror ? BodyJoints.Mirror(v) : v;
            int shoulder = Add("Shoulder" + suffix, chest, M(BodyJoints.ShoulderL));
            int upper = Add("UpperArm" + suffix, shoulder, M(BodyJoints.UpperArmL));
            int lower = Add("LowerArm" + suffix, upper, M(BodyJoints.LowerArmL));
            int hand = Add("Hand" + suffix, lower, M(BodyJoints.HandL));
            Add("Locator_Wrist" + suffix, lower, M(BodyJoints.HandL - BodyJoints.ArmDirection * WristLocatorSetback), true, true);
            int thumb = hand;
            for (int k = 0; k < 3; k++) thumb = Add($"Thumb{k + 1}{suffix}", thumb, M(BodyJoints.ThumbJoint(k)));
            for (int f = 0; f < BodyJoints.Fingers.Length; f++)
            {
                string name = BodyJoints.Fingers[f].Name;
                int first = Add(name + "1" + suffix, hand, M(BodyJoints.FingerJoint(f, 0)));
                int second = Add(name + "2" + suffix, first, M(BodyJoints.FingerJoint(f, 1)));
                Add(name + "3" + suffix, second, M(BodyJoints.FingerJoint(f, 2)));
                if (name == "Ring" && !mirror) Add(RingFingerLocator, first, BodyJoints.FingerJoint(f, 0) + BodyJoints.FingerDirection(f) * RingLocatorAlong, true);
            }
            Add("Locator_Ear" + suffix, head, M(FaceLayout.EarLobeL), true, true);
        }
        foreach (var (suffix, mirror) in new[] { (".L", false), (".R", true) })
        {
            Vector3 M(Vector3 v) => mirror ? BodyJoints.Mirror(v) : v;
            int upper = Add("UpperLeg" + suffix, hips, M(BodyJoints.UpperLegL));
            int lower = Add("LowerLeg" + suffix, upper, M(BodyJoints.LowerLegL));
            int foot = Add("Foot" + suffix, lower, M(BodyJoints.FootL));
            Add("Toes" + suffix, foot, M(BodyJoints.ToesL));
        }

        var chains = Girls.HairChains.For(style);
        foreach (var prefix in new[] { "HairDriver_", "Hair_" })
        {
            foreach (var chain in chains)
            {
                int parent = head;
                for (int n = 0; n < chain.Points.Length; n++)
                    parent = Add(prefix == "Hair_" ? chain.VisibleBone(n) : chain.DriverBone(n), parent, chain.Points[n]);
            }
        }
        return new GirlSkeleton(bones, chains);
    }
}
