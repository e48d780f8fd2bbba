using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// Turns a graphic's local rectangles into window-pixel quads: applies its world matrix, tint, the
/// canvas groups' alpha, a button's press scale and the clip rectangle, and drops what is clipped away.
/// </summary>
public sealed class UiQuadWriter
{
    private const float AxisEpsilon = 1e-4f;

    private readonly ExtentRecorder _drawn;

    private UiDrawList _list = null!;
    private Matrix4x4 _matrix;
    private Color _tint;
    private Rect _clip;
    private Vector4 _clipVector;
    private float _pressScale;
    private Vector2 _pressOffset;
    private IGraphicEffect? _effect;

    internal UiQuadWriter(ExtentRecorder drawn) => _drawn = drawn;

    /// <summary>The graphic's rectangle in its local units.</summary>
    public Rect GraphicRect { get; private set; }

    /// <summary>Window pixels per local unit along x (for crisp text).</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    internal void Begin(UiDrawList list, Graphic graphic, in UiDrawState state)
    {
        _list = list;
        var rect = graphic.RectTransform;
        _matrix = rect.LocalToWorldMatrix;
        GraphicRect = rect.Rect;
        _drawn.Include(GraphicRect.TransformedBy(_matrix));
        PixelsPerUnit = new Vector2(_matrix.M11, _matrix.M12).Length();
        var tint = graphic.Color * graphic.StateTint;
        tint.a *= state.Alpha;
        _tint = tint;
        _clip = state.Clip;
        _clipVector = new Vector4(_clip.X, _clip.Y, _clip.Width, _clip.Height);
        _pressScale = state.PressScale;
        _pressOffset = state.PressOffset;
        _effect = graphic.Effect;
    }

    /// <summary>Whether any part of a local rectangle lands inside the clip rectangle (to skip work for hidden parts).</summary>
    public bool IsVisible(Rect local)
    {
        var screen = local.TransformedBy(_matrix);
        _drawn.Include(screen);
        return _clip.Overlaps(new Rect(screen.Position * _pressScale + _pressOffset, screen.Size * _pressScale));
    }

    /// <summary>
    /// Queues text for the window's built-in font (no installed face has glyphs): its top-left at a local point,
    /// its line height in local units, in the graphic's tint.
    /// </summary>
    public void AddFallbackText(string text, Vector2 localTopLeft, float localLineHeight)
    {
        var screen = Vector2.Transform(localTopLeft, _matrix) * _pressScale + _pressOffset;
        FallbackText.Add(new FallbackLabel(text, screen, localLineHeight * PixelsPerUnit * _pressScale, _tint));
    }

    public void Add(Rect local, Vector4 uv, Color color, Texture2D? texture = null, RenderTexture? renderTexture = null, float rotation = 0) =>
        Add(local, uv, color, color, texture, renderTexture, rotation);

    /// <summary>Adds one quad; <paramref name="rotation"/> turns it clockwise on screen about its centre, in degrees.</summary>
    public void Add(Rect local, Vector4 uv, Color top, Color bottom, Texture2D? texture, RenderTexture? renderTexture, float rotation = 0)
    {
        _effect?.ModifyColors(GraphicRect, local, ref top, ref bottom);
        top *= _tint;
        bottom *= _tint;
        if (top.a <= 0f && bottom.a <= 0f) return;

        var quad = new UiQuad { Texture = texture, RenderTexture = renderTexture, Clip = _clipVector };
        var m = _matrix;
        if (rotation == 0 && MathF.Abs(m.M12) < AxisEpsilon && MathF.Abs(m.M21) < AxisEpsilon)
        {
            var a = Vector2.Transform(local.Min, m);
            var b = Vector2.Transform(local.Max, m);
            if (a.X > b.X)
            {
                (a.X, b.X) = (b.X, a.X);
                (uv.X, uv.Z) = (uv.Z, uv.X);
            }
            if (b.Y > a.Y)
            {
                // Mirrored vertically: the local top is at the bottom of the screen.
                (a.Y, b.Y) = (b.Y, a.Y);
                (uv.Y, uv.W) = (uv.W, uv.Y);
                (top, bottom) = (bottom, top);
            }
            quad.Position = new Vector2(a.X, b.Y);
            quad.Size = new Vector2(b.X - a.X, a.Y - b.Y);
        }
        else
        {
            var center = Vector2.Transform(local.Center, m);
            var axisX = Vector2.TransformNormal(Vector2.UnitX, m);
            var axisY = Vector2.TransformNormal(Vector2.UnitY, m);
            var size = new Vector2(axisX.Length() * local.Width, axisY.Length() * local.Height);
            quad.Position = center - size * 0.5f;
            quad.Size = size;
            quad.Rotation = MathF.Atan2(axisX.Y, axisX.X) * MathUtil.Rad2Deg + rotation;
        }
        quad.Position = quad.Position * _pressScale + _pressOffset;
        quad.Size *= _pressScale;
        quad.Uv = uv;
        quad.TopColor = top;
        quad.BottomColor = bottom;
        if (!_clip.Overlaps(Bounds(quad))) return;
        _list.Add(quad);
    }

    private static Rect Bounds(in UiQuad quad)
    {
        if (quad.Rotation == 0) return new Rect(quad.Position, quad.Size);
        float reach = (quad.Size.X + quad.Size.Y) * 0.5f;
        var center = quad.Position + quad.Size * 0.5f;
        return new Rect(center - new Vector2(reach), new Vector2(reach * 2));
    }
}
