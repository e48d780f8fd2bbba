using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>A whole texture or a render target (a photo, a camera's view), tinted by its colour.</summary>
public sealed class RawImage : Graphic
{
    [Setting] private Texture2D? _texture;
    [Setting] private RenderTexture? _renderTexture;
    [Setting] private Rect _uvRect = new(0, 0, 1, 1);

    /// <summary>The texture shown; setting it clears the render texture.</summary>
    public Texture2D? Texture { get => _texture; set { _texture = value; if (value != null) _renderTexture = null; } }

    /// <summary>The render target shown; setting it clears the texture.</summary>
    public RenderTexture? RenderTexture { get => _renderTexture; set { _renderTexture = value; if (value != null) _texture = null; } }

    /// <summary>The part of the texture shown, in normalised coordinates from the top-left.</summary>
    public Rect UvRect { get => _uvRect; set => _uvRect = value; }

    internal override bool DrawsPredictably => true;

    protected internal override void Populate(UiQuadWriter writer)
    {
        var uv = new Vector4(_uvRect.XMin, _uvRect.YMin, _uvRect.XMax, _uvRect.YMax);
        writer.Add(writer.GraphicRect, uv, Color.White, _texture, _renderTexture);
    }
}
