using Lido.Engine;

namespace ProjectAssets.Scripts.Level;

/// <summary>One day of the game as content authors it.</summary>
public class LevelSetting : BaseGuidAsset
{
    [Setting] private List<Stage> _stages = new();
    [Setting] private Fashion? _fashion;

    public LevelSetting(string guid, string name)
        : base(guid) => Name = name;

    /// <summary>A readable name for logs and tools ("Day 1").</summary>
    public string Name { get; }

    /// <summary>The stage templates of the day, in play order.</summary>
    public IReadOnlyList<Stage> Stages => _stages;

    /// <summary>The outfit-set template the day dresses the girl from.</summary>
    public Fashion? Fashion => _fashion;

    /// <summary>Content authoring: the day's stage templates.</summary>
    public void SetStages(IEnumerable<Stage> stages) => _stages = stages.ToList();

    /// <summary>Content authoring: the day's outfit-set template.</summary>
    public void SetFashion(Fashion fashion) => _fashion = fashion;

    public override string ToString() => $"{Name} ({Guid})";
}
