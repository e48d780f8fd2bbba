using System.Numerics;

namespace Lido.Content.Girls;

/// <summary>Positions and a triangle index list, the working form of a mesh while it is being shaped.</summary>
public sealed record TriangleSoup(Vector3[] Positions, int[] Triangles)
{
    public int TriangleCount => Triangles.Length / 3;
}
