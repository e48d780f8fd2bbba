namespace ProjectAssets.Scripts.Managers;

/// <summary>The saved record of one level.</summary>
[Serializable]
public class LevelData
{
    public string Id;
    public bool Completed;
    public int Likes;
    public CharacterSkinSaver.Data? SkinData;

    public LevelData(string id) => Id = id;

    // The serializer builds records through this before filling the stored members.
    private LevelData() => Id = "";
}
