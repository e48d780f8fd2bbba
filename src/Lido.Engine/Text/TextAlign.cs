namespace Lido.Engine.Text;

/// <summary>Where text sits in its box: vertical Top / Middle / Bottom × horizontal Left / Center / Right.</summary>
public enum TextAlign
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

internal static class TextAlignExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right: the share of free width put before a line.</summary>
    public static float HorizontalShare(this TextAlign align) => ((int)align % 3) * 0.5f;

    /// <summary>0 for top, 0.5 for middle, 1 for bottom: the share of free height put above the text.</summary>
    public static float VerticalShare(this TextAlign align) => ((int)align / 3) * 0.5f;
}
