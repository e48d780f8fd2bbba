using Lido.Engine;

namespace ProjectAssets.Scripts.UI;

/// <summary>
/// The player's graphics choices, stored beside the feedback switches: antialiasing (0 on, 1 off, like them) and the
/// 3D view's render scale in percent (0 automatic). Every write goes to the renderer at once.
/// </summary>
public static class GraphicsSettings
{
    public const string AntialiasingKey = "IsAntialiasingEnabled";
    public const string RenderScaleKey = "RenderScale";

    /// <summary>Automatic render scale, stored as 0.</summary>
    public const int Auto = 0;

    /// <summary>What the settings popup's render-scale button steps through, in order.</summary>
    public static IReadOnlyList<int> RenderScaleChoices => Choices;

    private static readonly int[] Choices = [Auto, 100, 75, 50];

    public static bool IsAntialiasingEnabled
    {
        get => Prefs.GetInt(AntialiasingKey, 0) == 0;
        set
        {
            Prefs.SetInt(AntialiasingKey, value ? 0 : 1);
            Apply();
        }
    }

    /// <summary>One of <see cref="RenderScaleChoices"/>; a stored value between them reads as the nearest.</summary>
    public static int RenderScale
    {
        get => Nearest(Prefs.GetInt(RenderScaleKey, Auto));
        set
        {
            Prefs.SetInt(RenderScaleKey, Nearest(value));
            Apply();
        }
    }

    /// <summary>The choice after the current one, round to the first.</summary>
    public static int NextRenderScale()
    {
        int at = Array.IndexOf(Choices, RenderScale);
        return Choices[(at + 1) % Choices.Length];
    }

    public static string Caption(int renderScale) => renderScale == Auto ? "Auto" : $"{renderScale}%";

    /// <summary>Hands the stored choices to the renderer.</summary>
    public static void Apply()
    {
        GraphicsQuality.Antialiasing = IsAntialiasingEnabled;
        int scale = RenderScale;
        GraphicsQuality.RenderScale = scale == Auto ? null : scale / 100f;
    }

    private static int Nearest(int percent)
    {
        if (percent <= Auto) return Auto;
        return Choices.Where(c => c != Auto).MinBy(c => Math.Abs(c - percent));
    }
}
