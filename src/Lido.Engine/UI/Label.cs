using System.Numerics;
using Lido.Engine.Text;

namespace Lido.Engine.UI;

public enum LabelOverflow
{
    /// <summary>Lines beyond the rectangle still draw.</summary>
    Overflow,

    /// <summary>Lines that do not fit the rectangle's height are dropped.</summary>
    Truncate,
}

/// <summary>
/// Text in its rectangle. The font size is in reference units; glyphs are rasterised for the size they
/// have on screen. Layout is redone only when the text, size, rectangle, scale or style changed.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    [Setting] private string _text = "";
    [Setting] private float _fontSize = 40f;
    [Setting] private FontWeight _weight;
    [Setting] private TextAlign _alignment = TextAlign.TopLeft;
    [Setting] private bool _wrap = true;
    [Setting] private LabelOverflow _overflow;

    private Font? _font;
    private TextLayout? _layout;
    private LayoutKey _layoutKey;
    private (string Text, float Size, Font? Font) _measureKey;
    private Vector2 _measured;
    private TextLayout? _heightLayout;
    private LayoutKey _heightKey;

    private readonly record struct LayoutKey(string Text, float Size, Font Font, TextAlign Align, bool Wrap, float Width, float Height, float Scale);

    public Label() => RaycastTarget = false;

    public string Text { get => _text; set => Set(ref _text, value ?? "", resizes: true); }
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, MathF.Max(0f, value), resizes: true); }

    public FontWeight Weight
    {
        get => _weight;
        set
        {
            // Setting a weight also drops a face set directly, as it always has.
            bool changed = value != _weight || _font != null;
            _weight = value;
            _font = null;
            if (changed) Changed(resizes: true);
        }
    }

    public TextAlign Alignment { get => _alignment; set => Set(ref _alignment, value, resizes: false); }
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value, resizes: true); }
    public LabelOverflow Overflow { get => _overflow; set => Set(ref _overflow, value, resizes: false); }

    /// <summary>The face used; the shared face of <see cref="Weight"/> unless set.</summary>
    public Font Font { get => _font ??= Font.Shared(_weight); set => Set(ref _font, value, resizes: true); }

    internal override bool DrawsPredictably => true;

    /// <summary>Changes what the label draws and, when <paramref name="resizes"/>, the size layout reads from it.</summary>
    private void Set<T>(ref T field, T value, bool resizes)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed(resizes);
    }

    private void Changed(bool resizes)
    {
        UiChanges.Of(this).Drawing.Bump();
        if (resizes) LayoutQueue.MarkOwner(this);
    }

    /// <summary>Size of the text on one line per line break, in reference units.</summary>
    public Vector2 TextSize => Measure();

    protected internal override void Populate(UiQuadWriter writer)
    {
        if (_text.Length == 0 || _fontSize <= 0) return;
        var rect = writer.GraphicRect;
        var key = new LayoutKey(_text, _fontSize, Font, _alignment, _wrap, rect.Width, rect.Height, writer.PixelsPerUnit);
        if (_layout == null || key != _layoutKey)
        {
            _layout = Font.Layout(_text, _fontSize, rect.Width, _wrap, _alignment, rect.Height, writer.PixelsPerUnit);
            _layoutKey = key;
        }
        var block = new Rect(rect.XMin + _layout.Position.X, rect.YMax - _layout.Position.Y - _layout.Size.Y, _layout.Size.X, _layout.Size.Y);
        if (!writer.IsVisible(block)) return;
        if (!Font.HasGlyphs)
        {
            writer.AddFallbackText(_text, new Vector2(block.XMin, block.YMax), _fontSize);
            return;
        }
        var glyphs = _layout.Glyphs;
        bool truncate = _overflow == LabelOverflow.Truncate;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            var d = glyph.Destination;
            if (truncate && (d.Bottom > rect.Height + 0.5f || d.Top < -0.5f)) continue;
            // Glyph boxes hang down from the rectangle's top-left; local space is y-up.
            var local = new Rect(rect.XMin + d.X, rect.YMax - d.Bottom, d.Width, d.Height);
            writer.Add(local, glyph.Uv, Color.White, glyph.Atlas);
        }
    }

    private Vector2 Measure()
    {
        var font = Font;
        if (_measureKey.Text != _text || _measureKey.Size != _fontSize || _measureKey.Font != font)
        {
            _measured = _text.Length == 0 ? Vector2.Zero : font.Measure(_text, _fontSize);
            _measureKey = (_text, _fontSize, font);
        }
        return _measured;
    }

    private float WrappedHeight()
    {
        if (!_wrap || _text.Length == 0) return Measure().Y;
        float width = RectTransform.Rect.Width;
        var key = new LayoutKey(_text, _fontSize, Font, TextAlign.TopLeft, true, width, 0, 1);
        if (_heightLayout == null || key != _heightKey)
        {
            _heightLayout = Font.Layout(_text, _fontSize, width, true, TextAlign.TopLeft);
            _heightKey = key;
        }
        return _heightLayout.Size.Y;
    }

    public float MinWidth => 0;
    public float PreferredWidth => Measure().X;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => WrappedHeight();
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
