using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>
/// For each cell of a coarse grid, the shapes and cuts that can change the field inside it (those within
/// blend reach of the nearest shape there), in their original order. Outside the grid every shape counts.
/// </summary>
internal sealed class ShapeGrid
{
    private const float Margin = 0.02f;

    private readonly Vector3 _min;
    private readonly float _cell;
    private readonly int _nx, _ny, _nz;
    private readonly (int[] Unions, int[] Cuts)[] _cells;
    private readonly float[] _far;
    private readonly (int[] Unions, int[] Cuts) _everything;

    /// <summary>Cells farther than this from the surface answer with a bound instead of a distance.</summary>
    public const float FarAway = 0.06f;

    public ShapeGrid(SdfPrimitive[] unions, SdfPrimitive[] cuts, float cell)
    {
        _everything = (Enumerable.Range(0, unions.Length).ToArray(), Enumerable.Range(0, cuts.Length).ToArray());
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in unions)
        {
            min = Vector3.Min(min, s.BoundCentre - new Vector3(s.BoundRadius));
            max = Vector3.Max(max, s.BoundCentre + new Vector3(s.BoundRadius));
        }
        _cell = cell;
        _min = min - new Vector3(0.1f);
        var size = max - min + new Vector3(0.2f);
        _nx = (int)MathF.Ceiling(size.X / cell);
        _ny = (int)MathF.Ceiling(size.Y / cell);
        _nz = (int)MathF.Ceiling(size.Z / cell);
        _cells = new (int[], int[])[_nx * _ny * _nz];
        _far = new float[_cells.Length];
        float reach = cell * 0.87f * 1.2f;
        Parallel.For(0, _nz, k =>
        {
            Span<float> d = stackalloc float[unions.Length];
            var keepUnions = new List<int>();
            var keepCuts = new List<int>();
            for (int j = 0; j < _ny; j++)
            for (int i = 0; i < _nx; i++)
            {
                var centre = _min + (new Vector3(i, j, k) + new Vector3(0.5f)) * cell;
                float upper = float.MaxValue;
                for (int s = 0; s < unions.Length; s++)
                {
                    d[s] = unions[s].Distance(centre);
                    upper = MathF.Min(upper, d[s] + reach);
                }
                keepUnions.Clear();
                float lower = float.MaxValue;
                for (int s = 0; s < unions.Length; s++)
                {
                    if (d[s] - reach >= upper + unions[s].Blend + Margin) continue;
                    keepUnions.Add(s);
                    lower = MathF.Min(lower, d[s] - reach - unions[s].Blend * 0.25f);
                }
                keepCuts.Clear();
                for (int s = 0; s < cuts.Length; s++)
                    if (cuts[s].Distance(centre) - reach < cuts[s].Blend - lower + Margin) keepCuts.Add(s);
                int index = (k * _ny + j) * _nx + i;
                _cells[index] = (keepUnions.ToArray(), keepCuts.ToArray());
                // Far outside, or deep inside where no cut reaches: a safe bound of the right sign.
                _far[index] = lower > FarAway ? lower : upper < -FarAway && keepCuts.Count == 0 ? upper : float.NaN;
            }
        });
    }

    /// <summary>The shapes that matter at <paramref name="p"/>, and a stand-in distance when it is far from the surface.</summary>
    public ((int[] Unions, int[] Cuts) Shapes, float Far) At(Vector3 p)
    {
        var g = (p - _min) / _cell;
        int i = (int)MathF.Floor(g.X), j = (int)MathF.Floor(g.Y), k = (int)MathF.Floor(g.Z);
        if (i < 0 || j < 0 || k < 0 || i >= _nx || j >= _ny || k >= _nz) return (_everything, float.NaN);
        int index = (k * _ny + j) * _nx + i;
        return (_cells[index], _far[index]);
    }
}
