/*
 * Reads and changes a level's saved record through a shared reference, so Complete and SetLikes
 * alter the progress held in memory at once. Nothing is written to storage here; the caller has to
 * save afterwards, as LevelManager.CompleteLevel does.
 */
using ProjectAssets.Scripts.Level;

namespace ProjectAssets.Scripts.Managers;

/// <summary>A level setting joined with its saved record.</summary>
public class LevelProvider
{
    private readonly LevelData _levelData;

    public LevelProvider(LevelSetting setting, LevelData levelLevelData, int index)
    {
        Setting = setting;
        _levelData = levelLevelData;
        Index = index;
    }

    public LevelSetting Setting { get; }
    public int Index { get; }
    public string Id => Setting.Guid;
    public int Likes => _levelData.Likes;
    public bool Completed => _levelData.Completed;
    public CharacterSkinSaver.Data? SkinData => _levelData.SkinData;

    public void Complete(CharacterSkinSaver.Data skinData)
    {
        _levelData.SkinData = skinData;
        _levelData.Completed = true;
    }

    public void SetLikes(int value) => _levelData.Likes = value;
}
