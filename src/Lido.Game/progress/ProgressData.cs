using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>The player's progress: money, one record per level, subscribers.</summary>
[Serializable]
public class ProgressData
{
    [Setting] private int _money;

    public event Action? MoneyChanged;

    public List<LevelData> LevelDatas = new();
    public int Subscribers;

    public int Money
    {
        get => _money;
        set
        {
            if (_money == value) return;
            _money = value;
            MoneyChanged?.Invoke();
        }
    }

    /// <summary>The first record with this id; a new one is appended when there is none.</summary>
    public LevelData GetLevelData(string id)
    {
        foreach (var data in LevelDatas)
        {
            if (string.Equals(data.Id, id, StringComparison.Ordinal)) return data;
        }
        var created = new LevelData(id);
        LevelDatas.Add(created);
        return created;
    }
}
