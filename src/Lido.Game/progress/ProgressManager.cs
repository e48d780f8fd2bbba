using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>Loads the progress document at start-up and writes it after each finished level and on exit.</summary>
public class ProgressManager : Behaviour
{
    /// <summary>The running scene's progress manager, which the game's folders reach without going through the game manager.</summary>
    public static ProgressManager? Instance => Scene.Single<ProgressManager>();

    private const string _saveKey = "Progress";

    /// <summary>The stored progress document and what it must hold.</summary>
    public static readonly JsonShape<ProgressData> Document = new(_saveKey, ProgressShape.Problem, ProgressShape.SuccessorProblem);

    // Until the stored progress is read, Progress is a placeholder: saving it would replace every finished day.
    private bool _loaded;

    public ProgressData Progress { get; private set; } = new();

    public void Initialize()
    {
        _loaded = true;
        Progress = StoredDocument.Read(Document) ?? new ProgressData();
    }

    public void Save()
    {
        if (!_loaded)
        {
            Log.Warning("Progress was never loaded; save skipped so the stored progress stays as it is");
            return;
        }
        var json = GameJson.ToJson(Progress, prettyPrint: true);
        Log.Debug($"Saved data {json} .");
        Prefs.SetString(_saveKey, json);
    }

    protected override void OnDisable() => Save();
}
