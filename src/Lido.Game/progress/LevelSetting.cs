using Lido.Engine;

namespace ProjectAssets.Scripts.Level;

/// <summary>One day of the game as content authors it.</summary>
public class LevelSetting : BaseGuidAsset
{
    public LevelSetting(string guid, string name)
        : base(guid) => Name = name;

    /// <summary>A readable name for logs and tools ("Day 1").</summary>
    public string Name { get; }

    public override string ToString() => $"{Name} ({Guid})";
}
