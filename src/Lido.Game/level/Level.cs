using System.Collections;
using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Engine.Flow;
using ProjectAssets.Scripts.Ads;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI;

namespace ProjectAssets.Scripts.Level;

/// <summary>
/// Plays one day when its object is enabled: the day's stages in turn (forward and back), the
/// publication, the record of the finished day and the gifts; then it tears down and tells the flow
/// graph where to go.
/// </summary>
public class Level : Behaviour
{
    public const string GoToGalleryEvent = "GO_TO_GALLERY";
    public const string GoToNextLevelEvent = "GO_TO_NEXT_LEVEL";
    public const string StageChangedPlacement = "stage_changed";
    private const int GalleryLevelIndex = 3;
    private const int LevelsPerRun = 6;

    [Setting] private WardobeDatas? _wardobeDatas;
    [Setting] private LevelUI? _levelUI;
    [Setting] private EndContentUI? _endContentUI;
    [Setting] private PublicationStage? _publicationStageTemplate;
    [Setting] private Transform? _stagesParentTransform;
    [Setting] private string _completeEvent = "GO_TO_MAIN";
    [Setting] private MeshRenderer? _bg;
    [Setting] private CameraBrain? _cameraBrain;
    [Setting] private DressingControls? _dressing;
    [Setting] private FlowGraph? _fsm;

    public LevelManager? levelManager;

    private CharacterSkinManager? _characterSkinManager;
    private readonly List<Stage> _stages = new();
    private PublicationStage? _publicationStage;
    private Fashion? _fashion;
    /// <summary>
    /// Held in memory only and raised once per finished day; leaving through the home button or
    /// ending a run sets it back to zero.
    /// </summary>
    private int _levelsCount;
    private bool _leaving;

    private sealed class Listeners
    {
        public Action<Level>? LevelStart;
        public Action<Level>? LevelEnd;
    }

    /// <summary>A day of the running scene starts.</summary>
    public static event Action<Level>? LevelStart
    {
        add => Scene.Owned<Listeners>().LevelStart += value;
        remove => Scene.Owned<Listeners>().LevelStart -= value;
    }

    /// <summary>A day of the running scene ends.</summary>
    public static event Action<Level>? LevelEnd
    {
        add => Scene.Owned<Listeners>().LevelEnd += value;
        remove => Scene.Owned<Listeners>().LevelEnd -= value;
    }

    /// <summary>Days finished since the run counter last restarted.</summary>
    public int LevelsCount => _levelsCount;

    public string CompleteEvent => _completeEvent;

    public IReadOnlyList<Stage> Stages => _stages;

    /// <summary>Content authoring.</summary>
    public void Wire(WardobeDatas wardobeDatas, LevelUI levelUI, EndContentUI endContentUI, PublicationStage publicationStageTemplate,
        Transform stagesParent, string completeEvent, MeshRenderer bg, CameraBrain cameraBrain)
    {
        _wardobeDatas = wardobeDatas;
        _levelUI = levelUI;
        _endContentUI = endContentUI;
        _publicationStageTemplate = publicationStageTemplate;
        _stagesParentTransform = stagesParent;
        _completeEvent = completeEvent;
        _bg = bg;
        _cameraBrain = cameraBrain;
    }

    /// <summary>Content authoring: the flow graph that hears where the day ends.</summary>
    public void WireFlow(FlowGraph fsm) => _fsm = fsm;

    /// <summary>Content authoring: undo, redo and compare for the day's dressing screens.</summary>
    public void WireDressing(DressingControls dressing) => _dressing = dressing;

    protected override void OnCreate()
    {
        levelManager = LevelManager.Instance;
        _characterSkinManager = CharacterSkinManager.Instance;
    }

    protected override void OnEnable()
    {
        var provider = levelManager?.CurrentLevelProvider;
        if (provider == null)
        {
            Log.Warning("Level enabled without a current level; nothing to play");
            return;
        }
        StartRoutine(Play(provider));
    }

    public IEnumerator Play(LevelProvider provider)
    {
        _leaving = false;
        OnLevelStart();
        InterstitialAdView.Instance?.ResetTimer();
        _bg!.GetComponent<ScaledBG>()?.ResetTexture();
        _characterSkinManager!.LoadCurrentLevelCharacter(false);
        CreateStages(provider);
        _fashion = SafeInstantiate(provider.Setting.Fashion, Transform);
        // The day opens on black (the play button and the day before fade to it): the screens are built behind it
        // over a few frames, and only then does the day fade in.
        yield return null;
        foreach (var stage in _stages) yield return stage.Prepare(_fashion, _characterSkinManager.CharacterInstance, _bg);
        _levelUI!.HomeButtonClicked += Deactivate;
        StartRoutine(_levelUI.Show());
        FadeUI.Instance?.StartFade(false);
        _dressing?.Begin(_stages);

        int i = 0;
        while (i < _stages.Count)
        {
            _levelUI.IsBackViewEnabled = i != 0;
            _levelUI.SceneObject.SetActive(i != _stages.Count - 1);
            // Her pose pictures get ready on a worker while she is dressed, not while the game starts.
            _characterSkinManager.CharacterInstance?.PosePictures?.WarmUp();
            var stagePlay = StartRoutine(_stages[i].Play(_fashion, _characterSkinManager.CharacterInstance, _bg));
            yield return stagePlay;
            // Left through the home button while this stage was open: the teardown owns the rest.
            if (_leaving) yield break;
            if (stagePlay.Result is false)
            {
                // A first stage has no stage before it; going back from it plays it again.
                i = Math.Max(i - 2, -1);
            }
            if (i + 1 != _stages.Count) InterstitialAdView.Instance?.ShowInterstitial(StageChangedPlacement);
            i++;
        }

        StartRoutine(_levelUI.Deactivate());
        if (_publicationStage != null) yield return _publicationStage.Play(provider, _fashion, _cameraBrain, _bg);
        levelManager!.CompleteLevel(TakeSnapshot());
        if (GiftsManager.Instance is { } gifts) yield return gifts.ShowGifts();
        _wardobeDatas?.Save();
        _levelsCount++;
        if (levelManager.LevelIndex + 1 == levelManager.MaxLevelsCount)
            yield return StartRoutine(_endContentUI!.Show());

        string eventName;
        if (levelManager.LevelIndex == GalleryLevelIndex) eventName = GoToGalleryEvent;
        else if (_levelsCount < LevelsPerRun) eventName = GoToNextLevelEvent;
        else
        {
            eventName = _completeEvent;
            _levelsCount = 0;
        }
        yield return Teardown(eventName);
    }

    /// <summary>Leaves the day unfinished (the home button): nothing of it is recorded.</summary>
    public void Deactivate()
    {
        // Has to be set before Play resumes, or Play would carry on to the next stage or record
        // the day.
        _leaving = true;
        _levelsCount = 0;
        StartRoutine(Teardown(_completeEvent));
    }

    private IEnumerator Teardown(string eventName)
    {
        _levelUI!.HomeButtonClicked -= Deactivate;
        _dressing?.End();

        var running = new List<RoutineHandle>();
        if (_publicationStage != null && _publicationStage.IsAlive) running.Add(StartRoutine(_publicationStage.Deactivate()));
        running.Add(StartRoutine(_levelUI.Deactivate()));
        if (FadeUI.Instance is { } fade) running.Add(fade.StartFade(true));
        foreach (var stage in _stages)
            if (stage.IsAlive) running.Add(StartRoutine(stage.Deactivate()));
        foreach (var handle in running) yield return handle;

        foreach (var stage in _stages) SafeDestroy(stage);
        _stages.Clear();
        SafeDestroy(_publicationStage);
        _publicationStage = null;
        _characterSkinManager!.CharacterInstance?.SceneObject.SetActive(false);
        SafeDestroy(_fashion);
        _fashion = null;
        if (_fsm != null) _fsm.SendEvent(eventName);
        else Log.Warning($"The day ended with '{eventName}' but has no flow graph to tell");
        OnLevelEnd();
    }

    private void CreateStages(LevelProvider provider)
    {
        foreach (var template in provider.Setting.Stages)
        {
            var stage = SafeInstantiate(template, _stagesParentTransform);
            if (stage != null) _stages.Add(stage);
            else Log.Warning($"{provider.Setting} lists an empty stage; it is skipped");
        }
        _publicationStage = SafeInstantiate(_publicationStageTemplate, _stagesParentTransform);
        foreach (var photo in _stages.OfType<PhotoStage>()) photo.PreparePhotos = PublicationStage.PreparePhotos;
    }

    private CharacterSkinSaver.Data TakeSnapshot()
    {
        var saver = _characterSkinManager!.CharacterInstance?.GetComponent<CharacterSkinSaver>();
        return saver != null ? saver.GenerateData() : new CharacterSkinSaver.Data();
    }

    private static T? SafeInstantiate<T>(T? template, Transform? parent) where T : Component =>
        template == null ? null : SceneObject.Instantiate(template, parent);

    private static void SafeDestroy(Component? instance)
    {
        // Takes the whole scene object, not just the component; the checks let Teardown pass
        // fields that are null or already destroyed.
        if (instance != null && instance.IsAlive) SceneObject.Destroy(instance.SceneObject);
    }

    private void OnLevelStart() => Scene.Owned<Listeners>().LevelStart?.Invoke(this);

    private void OnLevelEnd() => Scene.Owned<Listeners>().LevelEnd?.Invoke(this);
}
