using Lido.Assets.Girls;
using Lido.Engine;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// A detached copy of the girls' body bones. Garment templates are skinned to it, so their bones carry the names
/// that binding to a girl matches by; no girl is needed to author a garment.
/// </summary>
public static class ReferenceRig
{
    private static readonly Lazy<Transform?[]> Bones = new(Build);

    /// <summary>Bone i of the shared bone order, or none for bones that differ between girls (hair).</summary>
    public static Transform?[] For(Mesh mesh)
    {
        var all = Bones.Value;
        var bones = new Transform?[mesh.BindPoses.Length];
        Array.Copy(all, bones, Math.Min(all.Length, bones.Length));
        return bones;
    }

    public static Transform Root => Bones.Value[0]!;

    private static Transform?[] Build()
    {
        var skeleton = GirlSkeleton.Create(HairStyle.Bob);
        var root = new SceneObject("ReferenceRig");
        var bones = new Transform?[skeleton.Count];
        for (int i = 0; i < skeleton.Count; i++)
        {
            var bone = skeleton.Bones[i];
            if (bone.Name.StartsWith("Hair", StringComparison.Ordinal)) continue;
            var t = SceneObject.Create(bone.Name, bone.Parent < 0 ? root.Transform : bones[bone.Parent]).Transform;
            t.SetLocalPositionAndRotation(bone.LocalPosition, bone.LocalRotation);
            bones[i] = t;
        }
        return bones;
    }
}
