using System.Numerics;
using Lido.Content.Girls;
using static Lido.Content.Girls.BodyJoints;

namespace Lido.Content.Wardrobe;

/// <summary>
/// The four kinds of accessory, eight of each, in catalogue order. Each is designed for the girl's left side at
/// rest and built in the frame of its locator; earrings and bracelets are worn on both sides, the right one
/// mirrored along the locator's z.
/// </summary>
public static class AccessoryModels
{
    private static readonly Lazy<(GirlSkeleton Skeleton, SdfModel Body)> Figure = new(WardrobeMeshes.Figure);

    private static readonly Lazy<IReadOnlyList<AccessoryModel>> BuiltRings = new(() =>
        Build(RingDesigns.All(Figure.Value.Body), AlongTheArm, [new(GirlSkeleton.RingFingerLocator, false)]));

    private static readonly Lazy<IReadOnlyList<AccessoryModel>> BuiltNecklaces = new(() =>
        Build(NecklaceDesigns.All(Figure.Value.Body), Matrix4x4.CreateRotationX(0.4f), [new(GirlSkeleton.NeckLocator, false)]));

    private static readonly Lazy<IReadOnlyList<AccessoryModel>> BuiltBracelets = new(() =>
        Build(BraceletDesigns.All(Figure.Value.Body), AlongTheArm, Pair(GirlSkeleton.WristLocatorL, GirlSkeleton.WristLocatorR)));

    private static readonly Lazy<IReadOnlyList<AccessoryModel>> BuiltEarrings = new(() =>
        Build(EarringDesigns.All(Figure.Value.Body), Matrix4x4.CreateRotationY(-MathF.PI / 2), Pair(GirlSkeleton.EarLocatorL, GirlSkeleton.EarLocatorR)));

    public static IReadOnlyList<AccessoryModel> Rings => BuiltRings.Value;
    public static IReadOnlyList<AccessoryModel> Necklaces => BuiltNecklaces.Value;
    public static IReadOnlyList<AccessoryModel> Bracelets => BuiltBracelets.Value;
    public static IReadOnlyList<AccessoryModel> Earrings => BuiltEarrings.Value;

    /// <summary>Icons of rings and bracelets look down her left arm from the fingertips, the back of the hand up, tilted to show the band.</summary>
    private static Matrix4x4 AlongTheArm
    {
        get
        {
            var up = -PalmNormal;
            var towardsViewer = -ArmDirection;
            var right = Vector3.Cross(up, towardsViewer);
            var look = new Matrix4x4(right.X, up.X, towardsViewer.X, 0, right.Y, up.Y, towardsViewer.Y, 0, right.Z, up.Z, towardsViewer.Z, 0, 0, 0, 0, 1);
            return look * Matrix4x4.CreateRotationX(0.45f);
        }
    }

    private static AccessoryMount[] Pair(string left, string right) => [new(left, false), new(right, true)];

    private static IReadOnlyList<AccessoryModel> Build(IReadOnlyList<AccessoryDesign> designs, Matrix4x4 iconView, AccessoryMount[] mounts)
    {
        var skeleton = Figure.Value.Skeleton;
        int locator = skeleton[mounts[0].BoneName];
        var seat = skeleton.RestWorld[locator];
        var rotation = skeleton.Bones[locator].LocalRotation;
        return designs.Select(d => new AccessoryModel(d.Name, mounts, d.Shapes.Build(d.Name, rotation, seat), d.Materials, rotation, iconView)).ToArray();
    }
}
