namespace ProjectAssets.Scripts.Managers;

/// <summary>
/// A level-gated entry as the game sees it: open once its day is passed, or earlier once its video was
/// watched, or when the debug panel unlocks everything (which changes no stored flag).
/// </summary>
public abstract class UnlockProvider<TSetting> where TSetting : UnlockSetting
{
    private readonly AdsWatchedFlag _flag;

    protected UnlockProvider(AdsWatchedFlag flag, TSetting setting)
    {
        _flag = flag;
        Setting = setting;
    }

    protected TSetting Setting { get; }

    public bool Awailable => _flag.AdsWatched || WardobeDatas.PassedLevelsCount >= Setting.LevelIndex2Open || DebugOptions.IsAllSkinsEnabledS1;

    /// <summary>Opens the entry in memory; it is stored by the catalogue's next save.</summary>
    public void OpenForAds() => _flag.AdsWatched = true;
}
