using System.Numerics;
using Lido.Assets.Art;
using Lido.Assets.Girls;
using Lido.Engine;
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// Pose and dance pictures: a girl herself in that clip, body and hair, seen from the front as one silhouette. Each
/// girl has her own, so the buttons show the hair and figure of the girl on stage.
/// </summary>
public static class PoseIcons
{
    public const int Size = 128;
    private const string Version = "4";

    /// <summary>The tallest she is drawn, in metres per icon: every standing pose comes out the same size.</summary>
    private const float MetresAcross = 1.95f;

    /// <summary>Girl <paramref name="look"/> in clip <paramref name="trigger"/>: coral when chosen, grey otherwise, white for a coloured disc such as the gift card's.</summary>
    public static Texture2D Draw(GirlLook look, string trigger, IconInk ink) =>
        GameArt.Picture($"pose-{look.Name}-{trigger}-{ink}", Size, Size, Version, canvas => Paint(canvas, look, trigger, WardrobeIcons.Colour(ink)));

    private static void Paint(SKCanvas canvas, GirlLook look, string trigger, SKColor ink)
    {
        var girl = GirlAssets.Build(look);
        var clip = GirlClips.Get(trigger);
        // Dances are caught a third of the way in, when the figure is well under way.
        var world = girl.Skeleton.WorldMatrices(clip, clip.Name.StartsWith("Dance", StringComparison.Ordinal) ? clip.Length / 3 : 0);
        var meshes = new[] { girl.Body, girl.Hair };
        var posed = meshes.Select(m => MeshSkinning.Skin(m, world)).ToArray();

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in posed.SelectMany(v => v))
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var extent = max - min;
        float scale = Size * 0.92f / MathF.Max(MetresAcross, MathF.Max(extent.X, extent.Y));
        var centre = (min + max) * 0.5f;
        SKPoint Screen(Vector3 p) => new(Size * 0.5f + (p.X - centre.X) * scale, Size * 0.5f - (p.Y - centre.Y) * scale);

        // Front faces alone cover the outline of a closed mesh and all wind one way, so they fill as one shape.
        using var path = new SKPathBuilder { FillType = SKPathFillType.Winding };
        for (int m = 0; m < meshes.Length; m++)
        {
            var v = posed[m];
            var t = meshes[m].Triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                var a = Screen(v[t[i]]);
                var b = Screen(v[t[i + 1]]);
                var c = Screen(v[t[i + 2]]);
                if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) >= 0) continue;
                path.MoveTo(a);
                path.LineTo(b);
                path.LineTo(c);
                path.Close();
            }
        }
        using var fill = VectorArt.Fill(ink);
        using var shape = path.Snapshot();
        canvas.DrawPath(shape, fill);
    }
}
