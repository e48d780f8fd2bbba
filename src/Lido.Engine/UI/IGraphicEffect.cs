namespace Lido.Engine.UI;

/// <summary>Recolours a graphic's quads; <c>rect</c> is the graphic's whole rectangle, <c>quad</c> one piece, both local.</summary>
public interface IGraphicEffect
{
    void ModifyColors(Rect rect, Rect quad, ref Color top, ref Color bottom);
}
