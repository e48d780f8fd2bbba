using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>Hair colours; the last style (the glowing one) starts wholly closed.</summary>
[Serializable]
public class WardobeHairs : MakeupStore<WardobeHairs.StyleSettings>
{
    public const string HairsKey = "Hairs";

    public WardobeHairs()
    {
    }

    public WardobeHairs(string saveKey, IEnumerable<StyleSettings> styles)
        : base(saveKey, styles)
    {
    }

    protected override int ColorCount(StyleSettings style) => style.Colors.Length;

    protected override bool IsOpenAtStart(int style, int styles, int colour) => colour < OpenColours && style < styles - 1;

    [Serializable]
    public class StyleSettings
    {
        public Color[] Colors = [];

        /// <summary>One per colour: the hair glows in that colour.</summary>
        public bool[] IsEmissionElebled = [];
    }
}
