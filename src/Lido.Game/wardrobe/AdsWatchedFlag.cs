namespace ProjectAssets.Scripts.Managers;

/// <summary>The stored flag of one level-gated entry: its rewarded video was watched, so it is open before its day.</summary>
[Serializable]
public abstract class AdsWatchedFlag
{
    public bool AdsWatched;
}
