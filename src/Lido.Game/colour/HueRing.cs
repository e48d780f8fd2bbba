using System.Numerics;
using Lido.Engine;

/// <summary>
/// The ring picker's colour maths: a ring texture whose hues run round a circle <see cref="ColorPickerRounded.RingRadiusTexels"/>
/// from its centre, and a brightness that runs black → ring colour → white.
/// </summary>
public static class HueRing
{
    /// <summary>
    /// A colour as its ring colour and brightness: darkened from the ring colour (the darker half) or lightened from it
    /// (the lighter half). Black and white keep <paramref name="current"/> as their ring colour.
    /// </summary>
    public static (Color Ring, float Value) RingAndBrightness(Color c, Color current)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        float min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        if (max + min < 1f)
            return (max > 0 ? new Color(c.r / max, c.g / max, c.b / max, 1f) : current, max / 2f);
        float lift = 1f - min;
        return (lift > 0 ? new Color((c.r - min) / lift, (c.g - min) / lift, (c.b - min) / lift, 1f) : current, 0.5f + min / 2f);
    }

    /// <summary>The direction from the ring's centre whose hue is nearest the colour's; none for a grey.</summary>
    public static Vector2? NearestDirection(Texture2D ring, Color colour)
    {
        Color.RGBToHSV(colour, out float hue, out float saturation, out _);
        if (saturation <= 0f) return null;
        Vector2? best = null;
        float bestDistance = float.MaxValue;
        for (int degree = 0; degree < 360; degree++)
        {
            float angle = degree * MathF.PI / 180f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Color.RGBToHSV(ColourAt(ring, direction), out float texelHue, out _, out _);
            float apart = MathF.Abs(texelHue - hue);
            float distance = MathF.Min(apart, 1f - apart);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = direction;
        }
        return best;
    }

    /// <summary>The ring's colour in <paramref name="direction"/> (a unit vector, y up) from its centre.</summary>
    public static Color ColourAt(Texture2D ring, Vector2 direction)
    {
        var centre = new Vector2(ring.Width, ring.Height) * 0.5f;
        return Texel(ring, (int)(centre.X + direction.X * ColorPickerRounded.RingRadiusTexels), (int)(centre.Y + direction.Y * ColorPickerRounded.RingRadiusTexels));
    }

    /// <summary>A texel counted from the bottom-left, as the ring's directions are; clamped to the texture.</summary>
    private static Color Texel(Texture2D texture, int x, int yFromBottom)
    {
        x = Math.Clamp(x, 0, texture.Width - 1);
        int row = Math.Clamp(texture.Height - 1 - yFromBottom, 0, texture.Height - 1);
        return texture.GetPixel(x, row);
    }
}
