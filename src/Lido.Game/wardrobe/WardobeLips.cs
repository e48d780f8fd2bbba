using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>Lip styles: each entry a colour and a lip finish.</summary>
[Serializable]
public class WardobeLips : MakeupStore<WardobeLips.StyleSettings>
{
    public const string LipsKey = "Lips";

    public WardobeLips()
    {
    }

    public WardobeLips(string saveKey, IEnumerable<StyleSettings> styles)
        : base(saveKey, styles)
    {
    }

    protected override int ColorCount(StyleSettings style) => style.Lips.Count;

    [Serializable]
    public class StyleSettings
    {
        public List<StyleSetting> Lips = new();
    }

    [Serializable]
    public class StyleSetting
    {
        public Color Color;

        /// <summary>The girl's lip finish (index into her lip maps).</summary>
        public int Metalic;
    }
}
