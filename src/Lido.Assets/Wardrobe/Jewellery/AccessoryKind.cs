using System.Numerics;
using Lido.Assets.Girls;
using static Lido.Assets.Girls.BodyJoints;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// One kind of accessory: its designs, the locators each piece hangs from (none for a kind skinned to the body, which
/// the designs still place by its locator's rest position), and the side its icons show.
/// </summary>
public sealed record AccessoryKind(string Name, Func<Func<SdfModel>, IReadOnlyList<AccessoryDesign>> Designs, AccessoryMount[] Mounts, Matrix4x4 IconView)
{
    /// <summary>A ring rides its finger's first bone; necklaces lie on skin that bends over several bones (neck and collarbones), so they are skinned like it.</summary>
    public static readonly AccessoryKind Rings = new("Rings", RingDesigns.All, [new(GirlSkeleton.RingFingerLocator, false)], AlongTheArm());
    public static readonly AccessoryKind Necklaces = new("Necklaces", NecklaceDesigns.All, [], Matrix4x4.CreateRotationX(0.4f));
    public static readonly AccessoryKind Bracelets = new("Bracelets", BraceletDesigns.All, Pair(GirlSkeleton.WristLocatorL, GirlSkeleton.WristLocatorR), AlongTheArm());
    public static readonly AccessoryKind Earrings = new("Earrings", EarringDesigns.All, Pair(GirlSkeleton.EarLocatorL, GirlSkeleton.EarLocatorR), Matrix4x4.CreateRotationY(-MathF.PI / 2));

    /// <summary>In the order the outfit set lists them.</summary>
    public static readonly IReadOnlyList<AccessoryKind> All = [Rings, Necklaces, Bracelets, Earrings];

    public bool Skinned => Mounts.Length == 0;

    /// <summary>The locator a rigid piece is designed at (the first mount; the others mirror it) as it rests on the skeleton; the girl's own frame for a skinned one.</summary>
    public (Vector3 Position, Quaternion Rotation) Seat(GirlSkeleton skeleton)
    {
        if (Skinned) return (Vector3.Zero, Quaternion.Identity);
        int locator = skeleton[Mounts[0].BoneName];
        return (skeleton.RestWorld[locator], skeleton.Bones[locator].LocalRotation);
    }

    private static AccessoryMount[] Pair(string left, string right) => [new(left, false), new(right, true)];

    /// <summary>Rings and bracelets are seen down her left arm from the fingertips, the back of the hand up, tilted to show the band.</summary>
    private static Matrix4x4 AlongTheArm()
    {
        var up = -PalmNormal;
        var towardsViewer = -ArmDirection;
        var right = Vector3.Cross(up, towardsViewer);
        var look = new Matrix4x4(right.X, up.X, towardsViewer.X, 0, right.Y, up.Y, towardsViewer.Y, 0, right.Z, up.Z, towardsViewer.Z, 0, 0, 0, 0, 1);
        return look * Matrix4x4.CreateRotationX(0.45f);
    }
}
