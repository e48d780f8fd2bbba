using Lido.Content.Girls;
using Lido.Engine;

namespace Lido.Content.Wardrobe;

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

    public static Mesh Join(string name, GirlSkeleton skeleton, IReadOnlyList<MeshPart> parts)
    {
        var triangles = new List<int>();
        int offset = 0;
        foreach (var part in parts)
        {
            triangles.AddRange(part.Triangles.Select(t => t + offset));
            offset += part.Positions.Length;
        }
        var mesh = new Mesh(name)
        {
            Vertices = parts.SelectMany(x => x.Positions).ToArray(),
            Normals = parts.SelectMany(x => x.Normals).ToArray(),
            UV = parts.SelectMany(x => x.UV).ToArray(),
            Colors = parts.SelectMany(x => x.Colors).ToArray(),
            BoneWeights = parts.SelectMany(x => x.Weights).ToArray(),
            BindPoses = skeleton.BindPoses().Take(BodyBoneCount(skeleton)).ToArray(),
        };
        mesh.SetSubMeshes(triangles.ToArray());
        mesh.RecalculateBounds();
        return mesh;
    }
}
