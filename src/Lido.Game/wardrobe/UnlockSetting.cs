namespace ProjectAssets.Scripts.Managers;

/// <summary>A catalogue entry that opens on a day: after <see cref="LevelIndex2Open"/> passed levels (0: from the first).</summary>
[Serializable]
public abstract class UnlockSetting
{
    public int LevelIndex2Open;
}
