using System.Numerics;

namespace Lido.Assets.Wardrobe;

/// <summary>Outlines of the flat charms, centred on their middle, <paramref name="size"/> across.</summary>
public static class CharmOutlines
{
    public static Vector2[] Heart(float size) => Enumerable.Range(0, 40).Select(i =>
    {
        float t = 2 * MathF.PI * i / 40;
        float x = 16 * MathF.Pow(MathF.Sin(t), 3);
        float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
        return new Vector2(x, y + 2) * (size / 34f);
    }).ToArray();

    public static Vector2[] Star(float size, int points = 5) => Enumerable.Range(0, points * 2).Select(i =>
    {
        float a = MathF.PI / 2 + MathF.PI * i / points;
        float r = (i % 2 == 0 ? 0.5f : 0.22f) * size;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }).ToArray();

    /// <summary>A scallop shell: a fan from its hinge at the top, its rim rippled by the ribs.</summary>
    public static Vector2[] Shell(float size)
    {
        var hinge = new Vector2(0, size * 0.4f);
        var points = new List<Vector2> { hinge };
        for (int i = 0; i <= 32; i++)
        {
            float a = MathF.PI * (-5f / 6f + (4f / 6f) * i / 32f);
            float r = size * 0.8f * (1 + 0.05f * MathF.Cos(i * MathF.PI / 2));
            points.Add(hinge + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return points.ToArray();
    }
}
