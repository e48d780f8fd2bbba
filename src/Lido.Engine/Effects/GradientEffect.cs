using Lido.Engine.UI;

namespace Lido.Engine.Effects;

/// <summary>
/// A two-colour vertical gradient on the graphic of the same object: the first colour at its top edge,
/// the second at its bottom, multiplied into the graphic's own colours.
/// </summary>
public sealed class VerticalGradient : Behaviour, IGraphicEffect
{
    [Setting] private Color _color1 = Color.White;
    [Setting] private Color _color2 = Color.Black;

    /// <summary>The colour at the top edge.</summary>
    public Color Color1 { get => _color1; set => _color1 = value; }

    /// <summary>The colour at the bottom edge.</summary>
    public Color Color2 { get => _color2; set => _color2 = value; }

    protected internal override void OnEnable()
    {
        var graphic = GetComponent<Graphic>();
        if (graphic != null) graphic.Effect = this;
        else Log.Warning($"{this}: no graphic on the object to shade");
    }

    protected internal override void OnDisable()
    {
        var graphic = GetComponent<Graphic>();
        if (graphic != null && graphic.Effect == this) graphic.Effect = null;
    }

    public void ModifyColors(Rect rect, Rect quad, ref Color top, ref Color bottom)
    {
        float height = rect.Height;
        float atTop = height > 0 ? (rect.YMax - quad.YMax) / height : 0;
        float atBottom = height > 0 ? (rect.YMax - quad.YMin) / height : 1;
        top *= Color.Lerp(_color1, _color2, atTop);
        bottom *= Color.Lerp(_color1, _color2, atBottom);
    }
}
