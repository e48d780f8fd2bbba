using System.Numerics;

namespace Lido.Engine.Raylib;

/// <summary>
/// Puts overlay quads into runs of one texture, each run a single draw for the GPU. A quad joins the latest
/// run of its texture when nothing drawn after that run overlaps it, so the picture is the same as drawing in
/// list order. Alternating textures (a row's panel, then its label's glyphs, then the next row's panel) thus
/// collapse into a couple of draws. Barriers (quads needing their own scissor) are never joined or passed.
/// </summary>
internal sealed class OverlayBatcher
{
    /// <summary>How many runs back a quad looks for its texture; keeps a long list linear.</summary>
    private const int LookBack = 16;

    private struct Run
    {
        public uint Texture;
        public Vector2 Min, Max;
        public int First, Last;
        public bool Barrier;
    }

    private readonly List<Run> _runs = new();
    private int[] _next = new int[256];

    public int RunCount => _runs.Count;

    public void Clear() => _runs.Clear();

    /// <summary>Adds quad number <paramref name="index"/> (numbers counting up from 0 in list order) covering min..max.</summary>
    public void Add(int index, uint texture, Vector2 min, Vector2 max, bool barrier)
    {
        if (index >= _next.Length) Array.Resize(ref _next, Math.Max(index + 1, _next.Length * 2));
        _next[index] = -1;
        var runs = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_runs);
        if (!barrier)
        {
            for (int r = runs.Length - 1; r >= 0 && r >= runs.Length - LookBack; r--)
            {
                ref var run = ref runs[r];
                if (run.Barrier) break;
                if (run.Texture == texture)
                {
                    _next[run.Last] = index;
                    run.Last = index;
                    run.Min = Vector2.Min(run.Min, min);
                    run.Max = Vector2.Max(run.Max, max);
                    return;
                }
                if (Overlaps(run.Min, run.Max, min, max)) break;
            }
        }
        _runs.Add(new Run { Texture = texture, Min = min, Max = max, First = index, Last = index, Barrier = barrier });
    }

    public uint TextureOf(int run) => _runs[run].Texture;

    /// <summary>The first quad of a run; follow with <see cref="NextOf"/> until it returns -1.</summary>
    public int FirstOf(int run) => _runs[run].First;

    public int NextOf(int index) => _next[index];

    // Edges that only touch share no pixel, so they do not count.
    private static bool Overlaps(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
}
