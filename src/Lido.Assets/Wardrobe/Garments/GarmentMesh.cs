using Lido.Assets.Girls;
using Lido.Engine;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// Joins the parts of a wardrobe item into one single-slot mesh bound to the girls' body bones only: the bones
/// before the hair, which every girl has alike, so one mesh fits every girl whatever her hair.
/// </summary>
public static class GarmentMesh
{
    public static int BodyBoneCount(GirlSkeleton skeleton)
    {
        int count = 0;
        while (count < skeleton.Count && !skeleton.Bones[count].Name.StartsWith("Hair", StringComparison.Ordinal)) count++;
        return count;
    }

    public static Mesh Join(string name, GirlSkeleton skeleton, IReadOnlyList<MeshPart> parts) =>
        MeshPart.JoinInOneSlot(name, skeleton.BindPoses().Take(BodyBoneCount(skeleton)).ToArray(), parts);
}
