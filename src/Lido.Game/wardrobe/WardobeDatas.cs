using Lido.Engine;
using Lido.Engine.UI;

namespace ProjectAssets.Scripts.Managers;

/// <summary>
/// The wardrobe catalogue: every unlockable thing (swimsuit materials and pieces, poses, dances, makeup colours,
/// swimsuit colour presets) and the rules that open them. The ad-watched flags are loaded on first use and
/// written by <see cref="Save"/> after every finished day.
/// </summary>
public class WardobeDatas : Behaviour
{
    private const string MaterialKey = "MaterialDataWrapper";
    private const int PresetRows = 10;
    private const int PresetColours = 6;

    // Ten rows of six, each from a light to a dark shade of one hue: pink, orange, red, brown, yellow, green, blue, cyan, purple, grey.
    private const string PresetColourList =
        "#e5a0c6#e27bb1#e2619f#e44b8d#a53e76#7f3667" +
        "#f5c77e#f1b04c#ee9f27#e88504#dc6601#d24e01" +
        "#f69697#ee6b6e#f94449#ff2c2c#f01e2c#c30010" +
        "#dca998#c18a75#ac715b#975942#6b352a#5a2720" +
        "#f1ee8e#ece75f#e5de00#e6cc00#e69b00#e47200" +
        "#cce7c9#acd8a7#8bca84#5bb450#3b8132#276221" +
        "#90cbf9#64b7f6#41a7f5#1e97f3#1065c0#0747a1" +
        "#b3ecf1#83dfe9#53d1df#1fbdd2#18848e#136163" +
        "#e2bbd8#d08ec0#bb62ac#9c2085#710f70#570363" +
        "#fff6f6#ded4d4#b9b0b0#999090#5d5555#1d1717";

    /// <summary>The stored unlock flags of the swimsuit materials.</summary>
    public static readonly JsonShape<MaterialDataWrapper> MaterialDocument = UnlockDocument.Shape<MaterialDataWrapper>(MaterialKey, d => [d.SwimsuitDatas.ConvertAll(s => s.AdsWatched)]);

    [Setting] public WardobeMakeup SwimsuitsPresets = new();
    [Setting] private List<MaterialSettings> _materialSettigs = new();
    [Setting] public WardobeSwimsuits Swimsuits = new();
    [Setting] public WardobePoses Poses = new();
    [Setting] public WardobePoses Dances = new();
    [Setting] public WardobeHairs Hairss = new();
    [Setting] public WardobeMakeup Brows = new();
    [Setting] public WardobeLips Lipss = new();
    [Setting] public WardobeMakeup Eyes = new();

    private MaterialDataWrapper _materialDataWrapper = new();
    private bool _loaded;
    private readonly List<MaterialSettingsProvider> _materialProviers = new();

    /// <summary>Authoring: the catalogue.</summary>
    public void Setup(IEnumerable<MaterialSettings> materials, WardobeSwimsuits swimsuits, WardobePoses poses, WardobePoses dances,
        WardobeHairs hairs, WardobeMakeup brows, WardobeLips lips, WardobeMakeup eyes, WardobeMakeup swimsuitsPresets)
    {
        _materialSettigs = materials.ToList();
        Swimsuits = swimsuits;
        Poses = poses;
        Dances = dances;
        Hairss = hairs;
        Brows = brows;
        Lipss = lips;
        Eyes = eyes;
        SwimsuitsPresets = swimsuitsPresets;
    }

    public IReadOnlyList<MaterialSettingsProvider> MaterialProvider
    {
        get
        {
            Load();
            return _materialProviers;
        }
    }

    /// <summary>Levels passed in an unbroken run from the first: the gate of level-gated items.</summary>
    internal static int PassedLevelsCount => LevelManager.Instance?.PassedLevelsCount ?? 0;

    /// <summary>Writes the material unlock flags alone (an item opened by a rewarded video is kept at once).</summary>
    public void SaveMaterials()
    {
        Load();
        StoredDocument.Write(MaterialKey, _materialDataWrapper);
    }

    /// <summary>Writes every unlock document: materials, swimsuits, poses, hair, brows, lips, eyes, dances. Presets are never written.</summary>
    public void Save()
    {
        SaveMaterials();
        Swimsuits.Save();
        Poses.Save();
        Hairss.Save();
        Brows.Save();
        Lipss.Save();
        Eyes.Save();
        Dances.Save();
    }

    /// <summary>Authoring: fills the swimsuit preset palettes (ten styles of at least six colours) from the built-in colour list.</summary>
    public void UpdateSwimsuitsPresets()
    {
        var colours = PresetColourList.Split('#', StringSplitOptions.RemoveEmptyEntries);
        for (int r = 0; r < PresetRows; r++)
        {
            for (int k = 0; k < PresetColours; k++)
            {
                int n = r * PresetColours + k;
                if (n < colours.Length && Color.TryParseHtmlString("#" + colours[n], out var colour))
                    SwimsuitsPresets.Styles[r].Colors[k] = colour.WithAlpha(1f);
            }
        }
    }

    private void Load()
    {
        if (_loaded) return;
        _materialDataWrapper = StoredDocument.Read(MaterialDocument) ?? new MaterialDataWrapper();
        var flags = _materialDataWrapper.SwimsuitDatas;
        UnlockFlags.Cover(flags, _materialSettigs.Count);
        for (int i = 0; i < _materialSettigs.Count; i++) _materialProviers.Add(new MaterialSettingsProvider(i, flags[i], _materialSettigs[i]));
        _ = Swimsuits.SwimsuitProviders;
        _loaded = true;
    }

    [Serializable]
    public class MaterialSettings : UnlockSetting
    {
        public Sprite? Sprite;

        /// <summary>The fabric for the gift card's coloured disc.</summary>
        public Sprite? GiftSprite;
    }

    [Serializable]
    public class MaterialData : AdsWatchedFlag;

    [Serializable]
    public class MaterialDataWrapper
    {
        public List<MaterialData> SwimsuitDatas = new();
    }

    /// <summary>One material as the game sees it: its entry and its flag.</summary>
    public class MaterialSettingsProvider(int index, MaterialData materialData, MaterialSettings materialSettings)
        : UnlockProvider<MaterialSettings>(materialData, materialSettings)
    {
        private readonly int _index = index;

        public MaterialSettings MaterialSettings => Setting;

        public int Index => _index;
    }
}
