/*
 * Joins authored level settings to saved progress and tracks the level being played. OnCreate
 * fetches the progress manager, then Initialize pairs each setting with its saved record, by id,
 * in a provider. CompleteLevel finishes the current provider, moves on to the first unfinished one
 * and saves. ProgressManager.Initialize must run before Initialize here, because it replaces the
 * Progress object whose records the providers are built on.
 */
using Lido.Engine;
using ProjectAssets.Scripts.Ads;
using ProjectAssets.Scripts.Level;

namespace ProjectAssets.Scripts.Managers;

/// <summary>The level catalogue: one provider per level setting, and which level is current.</summary>
public class LevelManager : Behaviour, IPlayerProgress
{
    /// <summary>The running scene's level manager, which the game's folders reach without going through the game manager.</summary>
    public static LevelManager? Instance => Scene.Single<LevelManager>();

    [Setting] private List<LevelSetting> _levelSettings = new();

    private ProgressManager? _progressManager;
    private readonly List<LevelProvider> _levelProviders = new();
    /// <summary>
    /// Index at which the last scan in SetCurrentProgressProvider stopped: with levels 0 and 1
    /// finished and 2 not, it is 2.
    /// </summary>
    private int _lastCompletedLevelIndex;

    public LevelProvider? CurrentLevelProvider { get; private set; }

    public IReadOnlyList<LevelSetting> LevelSettings => _levelSettings;

    public int LevelIndex => CurrentLevelProvider?.Index ?? _lastCompletedLevelIndex + 1;

    public int MaxLevelsCount => _levelProviders.Count;

    /// <summary>
    /// Counts only the unbroken run from the start: finished, unfinished, finished gives 1.
    /// </summary>
    public int PassedLevelsCount
    {
        get
        {
            int count = 0;
            while (count < _levelProviders.Count && _levelProviders[count].Completed) count++;
            return count;
        }
    }

    /// <summary>Content authoring: the levels in play order.</summary>
    public void SetLevelSettings(IEnumerable<LevelSetting> settings) => _levelSettings = settings.ToList();

    protected override void OnCreate()
    {
        _progressManager = ProgressManager.Instance;
        SceneObject.Scene?.Registry.Set<IPlayerProgress>(this);
    }

    /// <summary>
    /// Call once: providers are appended, so a second call would list each level twice.
    /// </summary>
    public void Initialize()
    {
        var progress = _progressManager!.Progress;
        for (int i = 0; i < _levelSettings.Count; i++)
        {
            // A level with no record yet gets a new one appended to the progress, so the next save
            // includes it.
            var record = progress.GetLevelData(_levelSettings[i].Guid);
            _levelProviders.Add(new LevelProvider(_levelSettings[i], record, i));
        }
        SetCurrentProgressProvider();
    }

    /// <summary>
    /// Needs a current provider. Saving comes last so that the written progress includes this
    /// completion.
    /// </summary>
    public void CompleteLevel(CharacterSkinSaver.Data skinData)
    {
        CurrentLevelProvider!.Complete(skinData);
        SetCurrentProgressProvider();
        _progressManager!.Save();
    }

    /// <summary>Makes the first unfinished level current; the last one when all are finished.</summary>
    public void SetCurrentProgressProvider()
    {
        for (int i = 0; i < _levelProviders.Count; i++)
        {
            _lastCompletedLevelIndex = i;
            CurrentLevelProvider = _levelProviders[i];
            if (!_levelProviders[i].Completed) break;
        }
    }

    public void SetProvider(LevelProvider levelProvider) => CurrentLevelProvider = levelProvider;

    public LevelProvider? GetLevelProvider(int index) =>
        index >= 0 && index < _levelProviders.Count ? _levelProviders[index] : null;
}
