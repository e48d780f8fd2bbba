using System.Numerics;
using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>
/// The lip finishes the makeup stage chooses between, as metallic (R) / gloss (A) maps over the body's cylinder
/// UVs: the skin keeps its soft sheen everywhere, and only a soft patch over the mouth takes the finish.
/// </summary>
public static class LipGlossMaps
{
    private const int Width = 128;
    private const int Height = 1024;

    private static readonly (string Name, float Metallic, float Gloss)[] Finishes =
    [
        ("Satin", 0f, 0.5f),
        ("Matte", 0f, 0.12f),
        ("Gloss", 0.05f, 0.95f),
        ("Metallic", 0.75f, 0.8f),
    ];

    public const float SkinGloss = 0.32f;

    private static readonly Lazy<Texture2D[]> Maps = new(() => Finishes.Select(f => Build(f.Name, f.Metallic, f.Gloss)).ToArray());

    /// <summary>Entry 0 is the default finish every girl starts with.</summary>
    public static Texture2D[] All => Maps.Value;

    // Worked out again if asked rather than kept: nothing reads a map once the renderer holds it.
    private static Texture2D Build(string name, float metallic, float gloss) =>
        new(Width, Height, Pixels(metallic, gloss), () => Pixels(metallic, gloss), "Lips " + name);

    private static byte[] Pixels(float metallic, float gloss)
    {
        var mouth = new FaceLayout(FaceProportions.Neutral).MouthCentre;
        var centre = MeshPart.CylinderUV(mouth);
        // Half-sizes of the patch in UV: the lips are about 3.5 cm wide and 2 cm tall, 8 cm in front of the axis.
        var half = new Vector2(MathF.Atan2(0.02f * BodyJoints.HeadScale, mouth.Z) / (2 * MathF.PI), 0.0125f * BodyJoints.HeadScale / 1.7f);
        var pixels = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            float v = 1f - (y + 0.5f) / Height;
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width;
                var d = (new Vector2(u, v) - centre) / half;
                float t = Math.Clamp(1.5f - d.Length(), 0f, 1f);
                t = t * t * (3 - 2 * t);
                int i = (y * Width + x) * 4;
                pixels[i] = ToByte(metallic * t);
                pixels[i + 3] = ToByte(SkinGloss + (gloss - SkinGloss) * t);
            }
        }
        return pixels;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
