/*
 * Opens swimsuit pieces by pairing each authored entry with a stored "ad watched" flag at the same
 * list position. The first use of either provider view, or of Save, runs Load, which reads the
 * document, sizes the flags to the catalogue and fills both the list and the id lookup with the
 * same provider objects. Appending entries keeps saved flags in place, while reordering them moves
 * flags to other pieces.
 */
using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>The swimsuit pieces of the wardrobe, each opened by its day or by an ad.</summary>
[Serializable]
public class WardobeSwimsuits
{
    private const string Key = "SwimsuitDataWrapper";

    /// <summary>The stored unlock flags of the swimsuit pieces.</summary>
    public static readonly JsonShape<SwimsuitDataWrapper> Document = UnlockDocument.Shape<SwimsuitDataWrapper>(Key, d => [d.SwimsuitDatas.ConvertAll(s => s.AdsWatched)]);

    [Setting] private List<SwimsuitSettings> _swimsuitSettigs = new();

    private bool _loaded;
    private readonly List<SwimsuitProvider> _swimsuitProviers = new();
    private readonly Dictionary<string, SwimsuitProvider> _idToProvider = new(StringComparer.Ordinal);
    private SwimsuitDataWrapper _materialDataWrapper = new();

    public WardobeSwimsuits()
    {
    }

    /// <summary>Authoring: the pieces in catalogue order.</summary>
    public WardobeSwimsuits(IEnumerable<SwimsuitSettings> settings) => _swimsuitSettigs = settings.ToList();

    public IReadOnlyList<SwimsuitSettings> SwimsuitSettigs => _swimsuitSettigs;

    public IReadOnlyList<SwimsuitProvider> SwimsuitProviders
    {
        get
        {
            Load();
            return _swimsuitProviers;
        }
    }

    /// <summary>Piece id → its provider.</summary>
    public IReadOnlyDictionary<string, SwimsuitProvider> IdToProvider
    {
        get
        {
            Load();
            return _idToProvider;
        }
    }

    /// <summary>
    /// Loads first, so that saving before any read cannot replace the stored flags with the empty
    /// starting wrapper.
    /// </summary>
    public void Save()
    {
        Load();
        StoredDocument.Write(Key, _materialDataWrapper);
    }

    private void Load()
    {
        if (_loaded) return;
        _materialDataWrapper = StoredDocument.Read(Document) ?? new SwimsuitDataWrapper();
        var flags = _materialDataWrapper.SwimsuitDatas;
        // The loop reads flags[i] for each entry, so the list must reach the catalogue's length
        // before it starts.
        UnlockFlags.Cover(flags, _swimsuitSettigs.Count);
        for (int i = 0; i < _swimsuitSettigs.Count; i++)
        {
            var provider = new SwimsuitProvider(flags[i], _swimsuitSettigs[i]);
            _swimsuitProviers.Add(provider);
            // An entry without a piece is still in the list, but has no id to be looked up by. If
            // two entries share a Guid, the later one wins the lookup.
            if (_swimsuitSettigs[i].ChangeSceneObjectFashionElement is { } piece) _idToProvider[piece.Guid] = provider;
        }
        _loaded = true;
    }

    [Serializable]
    public class SwimsuitSettings : UnlockSetting
    {
        public ChangeSceneObjectFashionElement? ChangeSceneObjectFashionElement;
    }

    [Serializable]
    public class SwimsuitData : AdsWatchedFlag;

    [Serializable]
    public class SwimsuitDataWrapper
    {
        public List<SwimsuitData> SwimsuitDatas = new();
    }

    public class SwimsuitProvider(SwimsuitData materialData, SwimsuitSettings swimsuitSetting)
        : UnlockProvider<SwimsuitSettings>(materialData, swimsuitSetting)
    {
        public SwimsuitSettings SwimsuitSetting => Setting;
    }
}
