/*
 * Opens poses or dances by pairing each authored entry with a stored "ad watched" flag at the same
 * list position. The first read of PoseProviders, or the first Save, runs Load, which fetches the
 * document under _key, sizes its flag list to the catalogue and builds one provider per pair.
 * Later calls reuse those providers. Flags are matched by position alone, so reordering or
 * inserting entries hands saved flags to different poses.
 */
using Lido.Engine;
using Lido.Engine.UI;

namespace ProjectAssets.Scripts.Managers;

/// <summary>Poses (or dances): animation triggers for the girl, each opened by its day or by an ad.</summary>
[Serializable]
public class WardobePoses
{
    public const string PosesKey = "Poses";
    public const string DancesKey = "Dances";

    [Setting] private string _key = PosesKey;
    [Setting] private List<PosesSettings> _posesSettigs = new();

    private bool _loaded;
    private PosesDataWrapper _posesDataWrapper = new();
    private readonly List<PosesProvider> _swimsuitProviers = new();

    public WardobePoses()
    {
    }

    /// <summary>Authoring: the store's key and its entries in catalogue order.</summary>
    public WardobePoses(string key, IEnumerable<PosesSettings> settings)
    {
        _key = key;
        _posesSettigs = settings.ToList();
    }

    /// <summary>The stored flags under a store's key.</summary>
    public static JsonShape<PosesDataWrapper> Document(string key) =>
        UnlockDocument.Shape<PosesDataWrapper>(key, d => [d.PoseDatas.ConvertAll(p => p.AdsWatched)]);

    public IReadOnlyList<PosesProvider> PoseProviders
    {
        get
        {
            Load();
            return _swimsuitProviers;
        }
    }

    /// <summary>
    /// Loads first, so a save made before anything was read writes the stored flags back instead of
    /// an empty wrapper over them.
    /// </summary>
    public void Save()
    {
        Load();
        StoredDocument.Write(_key, _posesDataWrapper);
    }

    private void Load()
    {
        if (_loaded) return;
        _posesDataWrapper = StoredDocument.Read<PosesDataWrapper>(_key) ?? new PosesDataWrapper();
        var flags = _posesDataWrapper.PoseDatas;
        // Must come before the loop, which indexes flags once per entry: a first run or a longer
        // catalogue leaves the stored list short.
        UnlockFlags.Cover(flags, _posesSettigs.Count);
        for (int i = 0; i < _posesSettigs.Count; i++) _swimsuitProviers.Add(new PosesProvider(flags[i], _posesSettigs[i]));
        _loaded = true;
    }

    [Serializable]
    public class PosesSettings : UnlockSetting
    {
        public string TriggerName = "Idle";
    }

    [Serializable]
    public class PosesData : AdsWatchedFlag;

    [Serializable]
    public class PosesDataWrapper
    {
        public List<PosesData> PoseDatas = new();
    }

    public class PosesProvider(PosesData posesData, PosesSettings setting) : UnlockProvider<PosesSettings>(posesData, setting)
    {
        /// <summary>The pose's entry.</summary>
        public PosesSettings SwimsuitSetting => Setting;
    }
}
