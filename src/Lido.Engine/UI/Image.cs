using System.Numerics;

namespace Lido.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>9-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a part shows, cut by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod
{
    /// <summary>Grows from the left edge.</summary>
    Horizontal,

    /// <summary>Grows from the bottom edge.</summary>
    Vertical,
}

/// <summary>A sprite (or a flat colour when there is none), tinted by its colour.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    private static readonly Vector4 FullUv = new(0, 0, 1, 1);

    [Setting] private Sprite? _sprite;
    [Setting] private ImageType _type;
    [Setting] private FillMethod _fillMethod;
    [Setting] private float _fillAmount = 1f;
    [Setting] private bool _preserveAspect;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (value == _sprite) return;
            _sprite = value;
            LayoutQueue.MarkOwner(this);
        }
    }

    // Every quad lies inside the rectangle whatever the sprite, type or fill.
    internal override bool DrawsPredictably => true;
    public ImageType Type { get => _type; set => _type = value; }
    public FillMethod FillMethod { get => _fillMethod; set => _fillMethod = value; }
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Fits the sprite inside the rectangle keeping its proportions (simple and filled images).</summary>
    public bool PreserveAspect { get => _preserveAspect; set => _preserveAspect = value; }

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (_sprite != null) RectTransform.SizeDelta = _sprite.NativeSize;
    }

    protected internal override void Populate(UiQuadWriter writer)
    {
        var rect = writer.GraphicRect;
        if (!writer.IsVisible(rect)) return;
        if (_sprite == null)
        {
            var flatUv = FullUv;
            if (_type == ImageType.Filled) rect = Fill(rect, FullUv, out flatUv);
            writer.Add(rect, flatUv, Color.White);
            return;
        }
        var uv = _sprite.Uv;
        switch (_type)
        {
            case ImageType.Sliced when _sprite.Border != Vector4.Zero:
                AddSliced(writer, rect, _sprite);
                break;
            case ImageType.Filled:
                if (_preserveAspect) rect = FitAspect(rect, _sprite.NativeSize);
                var part = Fill(rect, uv, out var partUv);
                writer.Add(part, partUv, Color.White, _sprite.Texture);
                break;
            default:
                if (_preserveAspect) rect = FitAspect(rect, _sprite.NativeSize);
                writer.Add(rect, uv, Color.White, _sprite.Texture);
                break;
        }
    }

    private Rect Fill(Rect rect, Vector4 uv, out Vector4 partUv)
    {
        float t = _fillAmount;
        partUv = uv;
        if (_fillMethod == FillMethod.Horizontal)
        {
            partUv.Z = uv.X + (uv.Z - uv.X) * t;
            return new Rect(rect.X, rect.Y, rect.Width * t, rect.Height);
        }
        // v runs from the top, so growing from the bottom moves the top coordinate down.
        partUv.Y = uv.W - (uv.W - uv.Y) * t;
        return new Rect(rect.X, rect.Y, rect.Width, rect.Height * t);
    }

    internal static Rect FitAspect(Rect rect, Vector2 native)
    {
        if (native.X <= 0 || native.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float scale = MathF.Min(rect.Width / native.X, rect.Height / native.Y);
        var size = native * scale;
        return new Rect(rect.Center - size * 0.5f, size);
    }

    private static void AddSliced(UiQuadWriter writer, Rect rect, Sprite sprite)
    {
        var texture = sprite.Texture;
        float unitsPerTexel = Sprite.ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        var border = sprite.Border;
        // Borders in local units; shrunk together when the rectangle is smaller than both borders.
        float left = border.X * unitsPerTexel, bottom = border.Y * unitsPerTexel, right = border.Z * unitsPerTexel, top = border.W * unitsPerTexel;
        float fitX = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1f;
        float fitY = top + bottom > rect.Height && top + bottom > 0 ? rect.Height / (top + bottom) : 1f;
        left *= fitX; right *= fitX; bottom *= fitY; top *= fitY;

        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        var r = sprite.Rect;
        float tw = texture.Width, th = texture.Height;
        Span<float> us = [r.XMin / tw, (r.XMin + border.X) / tw, (r.XMax - border.Z) / tw, r.XMax / tw];
        // Texture rows run from the top: the bottom slice is at the largest v.
        Span<float> vs = [r.YMax / th, (r.YMax - border.Y) / th, (r.YMin + border.W) / th, r.YMin / th];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                float w = xs[x + 1] - xs[x], h = ys[y + 1] - ys[y];
                if (w <= 0 || h <= 0) continue;
                writer.Add(new Rect(xs[x], ys[y], w, h), new Vector4(us[x], vs[y + 1], us[x + 1], vs[y]), Color.White, texture);
            }
        }
    }

    public float MinWidth => 0;
    public float PreferredWidth => _sprite?.NativeSize.X ?? 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => _sprite?.NativeSize.Y ?? 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
