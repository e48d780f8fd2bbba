/*
 * Turns a distance field, negative inside, into a triangle soup. Mesh samples the field at the
 * grid points, lets ResolveSaddles settle ambiguous faces, places a vertex in each crossed cell
 * and then links those vertices with quads. Both later passes read the same values array, so the
 * signs must be final before the first vertex is placed. Sample, Index and ResolveSaddles share
 * one layout, with x running fastest, then y, then z.
 */
using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>
/// Surface nets over a uniform grid: one vertex per cell that the surface crosses, one quad per crossed
/// grid edge, wound counter-clockwise seen from outside. The grid must leave a margin around the surface.
/// </summary>
public static class SurfaceNets
{
    public static TriangleSoup Mesh(Func<Vector3, float> field, Vector3 min, Vector3 max, float cell)
    {
        // Counts grid points, one more than cells: a span of 1 with cell 0.25 gives 4 cells and 5
        // points.
        int nx = (int)MathF.Ceiling((max.X - min.X) / cell) + 1;
        int ny = (int)MathF.Ceiling((max.Y - min.Y) / cell) + 1;
        int nz = (int)MathF.Ceiling((max.Z - min.Z) / cell) + 1;
        var values = Sample(field, min, cell, nx, ny, nz);
        int Index(int i, int j, int k) => (k * ny + j) * nx + i;
        ResolveSaddles(values, nx, ny, nz);

        var cellVertex = new int[nx * ny * nz];
        // -1 marks a cell the surface does not cross.
        Array.Fill(cellVertex, -1);
        var positions = new List<Vector3>();
        for (int k = 0; k < nz - 1; k++)
        for (int j = 0; j < ny - 1; j++)
        for (int i = 0; i < nx - 1; i++)
        {
            var sum = Vector3.Zero;
            int crossings = 0;
            for (int e = 0; e < 12; e++)
            {
                var (c0, c1) = Edges[e];
                float v0 = values[Index(i + c0.X, j + c0.Y, k + c0.Z)];
                float v1 = values[Index(i + c1.X, j + c1.Y, k + c1.Z)];
                // A value of exactly zero counts as outside, here and in the quad pass, so both
                // agree on which edges are crossed.
                if (v0 < 0 == v1 < 0) continue;
                // Where the field reaches zero along the edge: v0 = -1 and v1 = 3 give t = 0.25.
                // The signs differ, so the divisor is not zero.
                float t = v0 / (v0 - v1);
                var p0 = new Vector3(i + c0.X, j + c0.Y, k + c0.Z);
                var p1 = new Vector3(i + c1.X, j + c1.Y, k + c1.Z);
                sum += Vector3.Lerp(p0, p1, t);
                crossings++;
            }
            if (crossings == 0) continue;
            cellVertex[Index(i, j, k)] = positions.Count;
            // The mean of the crossings stays within the cell; it is in grid units until scaled by
            // cell and moved by min.
            positions.Add(min + sum / crossings * cell);
        }

        var triangles = new List<int>();
        void Quad(int a, int b, int c, int d, bool flip)
        {
            // Swapping b and d reverses the winding but keeps the same two diagonals.
            if (flip) (b, d) = (d, b);
            // Split along the shorter diagonal for better-shaped triangles.
            if (Vector3.DistanceSquared(positions[a], positions[c]) <= Vector3.DistanceSquared(positions[b], positions[d]))
                triangles.AddRange([a, b, c, a, c, d]);
            else
                triangles.AddRange([a, b, d, b, c, d]);
        }
        // Starts at 1 because each quad reaches back to cells at index - 1, and stops where the
        // last cell ends. Crossed edges on the grid's border get no quad, which would leave a
        // hole; hence the margin.
        for (int k = 1; k < nz - 1; k++)
        for (int j = 1; j < ny - 1; j++)
        for (int i = 1; i < nx - 1; i++)
        {
            bool inside = values[Index(i, j, k)] < 0;
            // The four cells round this edge all contain it, so each has a vertex and no -1
            // reaches Quad. Their order faces +x, which is outwards when this point is inside;
            // otherwise the quad is flipped. The y and z edges below work the same way.
            if (inside != values[Index(i + 1, j, k)] < 0)
                Quad(cellVertex[Index(i, j - 1, k - 1)], cellVertex[Index(i, j, k - 1)], cellVertex[Index(i, j, k)], cellVertex[Index(i, j - 1, k)], !inside);
            if (inside != values[Index(i, j + 1, k)] < 0)
                Quad(cellVertex[Index(i - 1, j, k - 1)], cellVertex[Index(i - 1, j, k)], cellVertex[Index(i, j, k)], cellVertex[Index(i, j, k - 1)], !inside);
            if (inside != values[Index(i, j, k + 1)] < 0)
                Quad(cellVertex[Index(i - 1, j - 1, k)], cellVertex[Index(i, j - 1, k)], cellVertex[Index(i, j, k)], cellVertex[Index(i - 1, j, k)], !inside);
        }
        return new TriangleSoup(positions.ToArray(), triangles.ToArray());
    }

    /// <summary>
    /// A grid face whose corners alternate inside/outside would join two sheets along one edge. Such
    /// faces are settled by letting the inside diagonal connect: the outside corner nearest the surface
    /// is nudged just inside. Corners only ever move inwards, so this always ends.
    /// </summary>
    private static void ResolveSaddles(float[] values, int nx, int ny, int nz)
    {
        (int, int, int)[] axesU = [(0, 1, 0), (0, 0, 1), (1, 0, 0)];
        (int, int, int)[] axesV = [(0, 0, 1), (1, 0, 0), (0, 1, 0)];
        // A changed corner belongs to other faces too and can turn one already passed into a
        // saddle, so the scan repeats until a whole pass changes nothing.
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int k = 0; k < nz; k++)
            for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
            for (int axis = 0; axis < 3; axis++)
            {
                var (ux, uy, uz) = axesU[axis];
                var (vx, vy, vz) = axesV[axis];
                if (i + ux + vx >= nx || j + uy + vy >= ny || k + uz + vz >= nz) continue;
                // c0 to c3 go round the face, so c0 and c2 are one diagonal, c1 and c3 the other.
                int c0 = (k * ny + j) * nx + i;
                int c1 = ((k + uz) * ny + j + uy) * nx + i + ux;
                int c2 = ((k + uz + vz) * ny + j + uy + vy) * nx + i + ux + vx;
                int c3 = ((k + vz) * ny + j + vy) * nx + i + vx;
                bool in0 = values[c0] < 0, in1 = values[c1] < 0;
                if (in0 == in1 || in0 != values[c2] < 0 || in1 != values[c3] < 0) continue;
                var (a, b) = in0 ? (c1, c3) : (c0, c2);
                // Both candidates are outside, so the smaller value is the one nearer the surface.
                // Any negative value flips its sign; a tiny one keeps the crossing close to that
                // corner.
                values[values[a] < values[b] ? a : b] = -1e-5f;
                changed = true;
            }
        }
    }

    private static float[] Sample(Func<Vector3, float> field, Vector3 min, float cell, int nx, int ny, int nz)
    {
        var values = new float[nx * ny * nz];
        // The field is called from several threads at once, so it must not change shared state.
        // Each k fills its own layer of values.
        Parallel.For(0, nz, k =>
        {
            for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
                values[(k * ny + j) * nx + i] = field(min + new Vector3(i, j, k) * cell);
        });
        return values;
    }

    /// <summary>
    /// The 12 edges of a cell as corner offsets from its lowest corner: four along x, then y, then
    /// z.
    /// </summary>
    private static readonly ((int X, int Y, int Z), (int X, int Y, int Z))[] Edges =
    [
        ((0, 0, 0), (1, 0, 0)), ((0, 1, 0), (1, 1, 0)), ((0, 0, 1), (1, 0, 1)), ((0, 1, 1), (1, 1, 1)),
        ((0, 0, 0), (0, 1, 0)), ((1, 0, 0), (1, 1, 0)), ((0, 0, 1), (0, 1, 1)), ((1, 0, 1), (1, 1, 1)),
        ((0, 0, 0), (0, 0, 1)), ((1, 0, 0), (1, 0, 1)), ((0, 1, 0), (0, 1, 1)), ((1, 1, 0), (1, 1, 1)),
    ];
}
