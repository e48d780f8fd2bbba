namespace Lido.Engine.Art;

/// <summary>A stretchable panel picture and its fixed borders in pixels.</summary>
public sealed record NineSliceArt(Texture2D Texture, int Left, int Top, int Right, int Bottom);
