using Lido.Engine;

namespace Lido.Assets.Ui;

/// <summary>The shell's colours: coral and turquoise on warm cream, plum ink for text.</summary>
public static class Palette
{
    public static readonly Color Coral = Color.Html("#FF6F86");
    public static readonly Color CoralDeep = Color.Html("#E84F6E");
    public static readonly Color Turquoise = Color.Html("#2CC6C0");
    public static readonly Color Ink = Color.Html("#4A365E");
    public static readonly Color InkSoft = Color.Html("#7A6A8A");
    public static readonly Color Cream = Color.Html("#FFF6EE");
    public static readonly Color Sun = Color.Html("#FFC75F");
    public static readonly Color Dim = Color.Html("#2A1D3ACC");
}
