using System.Numerics;
using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>The hair mesh of a style, skinned to the head and the visible hair bones.</summary>
public static class HairMeshBuilder
{
    public const float Cell = 0.015f;

    public static Mesh Build(GirlSkeleton skeleton, SdfModel hair)
    {
        var min = new Vector3(-0.22f, 0.85f, -0.3f);
        var max = new Vector3(0.22f, 1.82f, 0.19f);
        var soup = SdfMesher.Build(hair, min, max, Cell, [], 3);
        return MeshPart.Join("Hair", skeleton, MeshPart.FromSurface(soup, hair, hair, _ => Color.White));
    }
}
