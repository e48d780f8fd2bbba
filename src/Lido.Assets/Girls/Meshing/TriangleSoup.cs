using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>Positions and a triangle index list, the working form of a mesh while it is being shaped.</summary>
public sealed record TriangleSoup(Vector3[] Positions, int[] Triangles)
{
    public int TriangleCount => Triangles.Length / 3;

    /// <summary>The soup without the triangles <paramref name="drop"/> picks, and without the vertices left unused.</summary>
    public TriangleSoup Without(Func<Vector3, Vector3, Vector3, bool> drop)
    {
        var remap = new int[Positions.Length];
        Array.Fill(remap, -1);
        var positions = new List<Vector3>();
        var triangles = new List<int>();
        for (int t = 0; t < Triangles.Length; t += 3)
        {
            int a = Triangles[t], b = Triangles[t + 1], c = Triangles[t + 2];
            if (drop(Positions[a], Positions[b], Positions[c])) continue;
            foreach (int v in new[] { a, b, c })
            {
                if (remap[v] < 0)
                {
                    remap[v] = positions.Count;
                    positions.Add(Positions[v]);
                }
                triangles.Add(remap[v]);
            }
        }
        return new TriangleSoup(positions.ToArray(), triangles.ToArray());
    }
}
