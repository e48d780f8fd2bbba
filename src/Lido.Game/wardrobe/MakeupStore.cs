using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>
/// A makeup catalogue (hair, lips, brows, eyes or the swimsuit presets): styles of colours, a few open from the
/// start and each other one opened by an ad. Flags are matched to colours by position.
/// </summary>
[Serializable]
public abstract class MakeupStore<TStyle> where TStyle : class
{
    /// <summary>How many colours of each style are open from the start.</summary>
    protected const int OpenColours = 4;

    [Setting] private string _saveKey = "";
    [Setting] private List<TStyle> _hairMakeupSettigs = new();

    private bool _loaded;
    private StyleDataWrapper _styleDataWrapper = new();
    private readonly List<MakeupProvider> _styleProviers = new();

    protected MakeupStore()
    {
    }

    protected MakeupStore(string saveKey, IEnumerable<TStyle> styles)
    {
        _saveKey = saveKey;
        _hairMakeupSettigs = styles.ToList();
    }

    public string SaveKey => _saveKey;

    /// <summary>The stored flags under a store's key: each style's colours.</summary>
    public static JsonShape<StyleDataWrapper> Document(string key) =>
        UnlockDocument.Shape<StyleDataWrapper>(key, d => d.StyleDatas.Select(s => (IReadOnlyList<bool>)s.AdsWatched));

    public IReadOnlyList<TStyle> Styles => _hairMakeupSettigs;

    public IReadOnlyList<MakeupProvider> StyleProviders
    {
        get
        {
            Load();
            return _styleProviers;
        }
    }

    public void Save()
    {
        Load();
        StoredDocument.Write(_saveKey, _styleDataWrapper);
    }

    protected abstract int ColorCount(TStyle style);

    /// <summary>Whether colour <paramref name="colour"/> of style <paramref name="style"/> (of <paramref name="styles"/>) starts open.</summary>
    protected virtual bool IsOpenAtStart(int style, int styles, int colour) => colour < OpenColours;

    private void Load()
    {
        if (_loaded) return;
        _styleDataWrapper = StoredDocument.Read<StyleDataWrapper>(_saveKey) ?? new StyleDataWrapper();
        var flags = _styleDataWrapper.StyleDatas;
        int styles = _hairMakeupSettigs.Count;
        UnlockFlags.Cover(flags, styles);
        for (int i = 0; i < styles; i++)
        {
            var record = flags[i];
            record.AdsWatched ??= [];
            // A style that gained colours since its flags were stored: the new colours take their default flags.
            int colours = ColorCount(_hairMakeupSettigs[i]);
            if (record.AdsWatched.Length < colours)
            {
                int stored = record.AdsWatched.Length;
                Array.Resize(ref record.AdsWatched, colours);
                for (int j = stored; j < colours; j++) record.AdsWatched[j] = IsOpenAtStart(i, styles, j);
            }
            _styleProviers.Add(new MakeupProvider(record, _hairMakeupSettigs[i]));
        }
        _loaded = true;
    }

    [Serializable]
    public class StyleData
    {
        public bool[] AdsWatched = [];
    }

    [Serializable]
    public class StyleDataWrapper
    {
        public List<StyleData> StyleDatas = new();
    }

    /// <summary>One style as the game sees it: its colours and their flags.</summary>
    public class MakeupProvider
    {
        private readonly StyleData _styleData;

        public MakeupProvider(StyleData styleData, TStyle styleSetting)
        {
            _styleData = styleData;
            StyleSetting = styleSetting;
        }

        public TStyle StyleSetting { get; }

        public bool IsAwailable(int index) =>
            DebugOptions.IsAllSkinsEnabledS1 || ((uint)index < (uint)_styleData.AdsWatched.Length && _styleData.AdsWatched[index]);

        public void OpenForAds(int index)
        {
            if ((uint)index < (uint)_styleData.AdsWatched.Length) _styleData.AdsWatched[index] = true;
            else Log.Warning($"No makeup colour {index} to open (the style has {_styleData.AdsWatched.Length})");
        }
    }
}
