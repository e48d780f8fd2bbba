using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// A region of a texture for images: a pixel rectangle (y from the texture's top row), a 9-slice border
/// in pixels and a density. One reference unit shows <c>PixelsPerUnit / 100</c> texels.
/// </summary>
public sealed class Sprite
{
    public const float ReferencePixelsPerUnit = 100f;

    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, string name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
    }

    /// <summary>Makes a sprite; the whole texture when no rectangle is given.</summary>
    public static Sprite Create(Texture2D texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = ReferencePixelsPerUnit,
        Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0) pixelsPerUnit = ReferencePixelsPerUnit;
        return new Sprite(texture, rect ?? new Rect(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0.5f),
            pixelsPerUnit, border, name ?? texture.Name);
    }

    public string Name { get; set; }
    public Texture2D Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>9-slice border in texels: x left, y bottom, z right, w top.</summary>
    public Vector4 Border { get; }

    /// <summary>The sprite's size in reference units.</summary>
    public Vector2 NativeSize => Rect.Size * (ReferencePixelsPerUnit / PixelsPerUnit);

    /// <summary>Normalised texture coordinates (u0, v0, u1, v1), v from the top.</summary>
    public Vector4 Uv => new(Rect.XMin / Texture.Width, Rect.YMin / Texture.Height, Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);

    public override string ToString() => $"Sprite '{Name}'";
}
