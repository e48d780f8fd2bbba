using System.Numerics;
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Engine.UI;

/// <summary>
/// The keyboard focus ring: a rounded band in the focus colour with a thin white line inside it, so it
/// reads on light and dark screens alike, drawn as sliced quads around a window rectangle.
/// </summary>
internal static class FocusRing
{
    private const int Size = 96;
    private const float Border = 40f;
    private const float MaxCorner = 26f;
    private const float Gap = 5f;

    private static Texture2D? _band;
    private static Texture2D? _line;

    public static void Add(UiDrawList list, Rect around, Color color)
    {
        var rect = new Rect(around.Position - new Vector2(Gap), around.Size + new Vector2(2 * Gap));
        float corner = MathF.Min(MaxCorner, MathF.Min(rect.Width, rect.Height) * 0.5f);
        Sliced(list, rect, corner, _band ??= Draw("focus-band", 7f, 12f), color);
        Sliced(list, rect, corner, _line ??= Draw("focus-line", 17.5f, 3f), Color.White);
    }

    /// <summary>A rounded outline whose stroke is centred <paramref name="inset"/> texels in from the edge.</summary>
    private static Texture2D Draw(string name, float inset, float width) => VectorArt.Draw(Size, Size, canvas =>
    {
        using var stroke = VectorArt.Stroke(SKColors.White, width);
        float radius = Border - inset;
        canvas.DrawRoundRect(inset, inset, Size - 2 * inset, Size - 2 * inset, radius, radius, stroke);
    }, name);

    /// <summary>The eight edge and corner pieces of a sliced ring; its middle is empty.</summary>
    private static void Sliced(UiDrawList list, Rect rect, float corner, Texture2D texture, Color color)
    {
        float u = Border / Size;
        Span<float> xs = [rect.XMin, rect.XMin + corner, rect.XMax - corner, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + corner, rect.YMax - corner, rect.YMax];
        Span<float> uvs = [0, u, 1 - u, 1];
        var clip = new Vector4(0, 0, Screen.Width, Screen.Height);
        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
        {
            if (row == 1 && column == 1) continue;
            list.Add(new UiQuad
            {
                Texture = texture,
                Position = new Vector2(xs[column], ys[row]),
                Size = new Vector2(xs[column + 1] - xs[column], ys[row + 1] - ys[row]),
                Uv = new Vector4(uvs[column], uvs[row], uvs[column + 1], uvs[row + 1]),
                TopColor = color,
                BottomColor = color,
                Clip = clip,
            });
        }
    }
}
