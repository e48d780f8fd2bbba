namespace Lido.Engine;

/// <summary>Photos travel as 8-bit RGB rows; textures and the encoder want a fourth byte.</summary>
public static class RgbPixels
{
    /// <summary>The same pixels with an opaque alpha byte after each.</summary>
    public static byte[] ToRgba(byte[] rgb)
    {
        var rgba = new byte[rgb.Length / 3 * 4];
        for (int s = 0, d = 0; s + 2 < rgb.Length; s += 3, d += 4)
        {
            rgba[d] = rgb[s];
            rgba[d + 1] = rgb[s + 1];
            rgba[d + 2] = rgb[s + 2];
            rgba[d + 3] = 255;
        }
        return rgba;
    }
}
