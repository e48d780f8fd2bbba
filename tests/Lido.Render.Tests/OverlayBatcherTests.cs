using System.Numerics;
using Lido.Engine.Raylib;

namespace Lido.Render.Tests;

/// <summary>Overlay quads gathered into texture runs without changing what ends up on top.</summary>
public class OverlayBatcherTests
{
    private const uint Panel = 1, Glyphs = 2;

    private static (uint Texture, int[] Quads)[] Runs(params (uint Texture, float Top, float Bottom, bool Barrier)[] quads)
    {
        var batcher = new OverlayBatcher();
        for (int i = 0; i < quads.Length; i++)
            batcher.Add(i, quads[i].Texture, new Vector2(0, quads[i].Top), new Vector2(100, quads[i].Bottom), quads[i].Barrier);
        var runs = new (uint, int[])[batcher.RunCount];
        for (int r = 0; r < runs.Length; r++)
        {
            var members = new List<int>();
            for (int i = batcher.FirstOf(r); i >= 0; i = batcher.NextOf(i)) members.Add(i);
            runs[r] = (batcher.TextureOf(r), members.ToArray());
        }
        return runs;
    }

    [Fact]
    public void Rows_of_panels_and_labels_collapse_into_one_run_per_texture()
    {
        // Three rows, each a panel then the label on it; rows touch but do not overlap.
        var runs = Runs(
            (Panel, 0, 50, false), (Glyphs, 10, 40, false),
            (Panel, 50, 100, false), (Glyphs, 60, 90, false),
            (Panel, 100, 150, false), (Glyphs, 110, 140, false));
        Assert.Equal([(Panel, [0, 2, 4]), (Glyphs, [1, 3, 5])], runs.Select(r => (r.Texture, r.Quads)).ToArray(), RunComparer.Instance);
    }

    [Fact]
    public void A_quad_does_not_jump_over_one_it_overlaps_nor_over_a_barrier()
    {
        // Quad 2 lies on the label (quad 1), so it must stay after it; quad 4 must stay after the barrier.
        var runs = Runs(
            (Panel, 0, 50, false), (Glyphs, 10, 40, false), (Panel, 20, 30, false),
            (Glyphs, 200, 210, true), (Panel, 300, 310, false));
        Assert.Equal([(Panel, [0]), (Glyphs, [1]), (Panel, [2]), (Glyphs, [3]), (Panel, [4])],
            runs.Select(r => (r.Texture, r.Quads)).ToArray(), RunComparer.Instance);
    }

    private sealed class RunComparer : IEqualityComparer<(uint Texture, int[] Quads)>
    {
        public static readonly RunComparer Instance = new();
        public bool Equals((uint Texture, int[] Quads) a, (uint Texture, int[] Quads) b) => a.Texture == b.Texture && a.Quads.SequenceEqual(b.Quads);
        public int GetHashCode((uint Texture, int[] Quads) run) => run.Texture.GetHashCode();
    }
}
