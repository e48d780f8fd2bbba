using System.Globalization;
using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>Loads the progress document at start-up and writes it after each finished level and on exit.</summary>
public class ProgressManager : Behaviour
{
    private const string _saveKey = "Progress";

    // Until the stored progress is read, Progress is a placeholder: saving it would replace every finished day.
    private bool _loaded;

    public ProgressData Progress { get; private set; } = new();

    public void Initialize()
    {
        _loaded = true;
        var text = Prefs.GetString(_saveKey, "");
        if (GameJson.TryFromJson<ProgressData>(text, out var loaded, out var error))
        {
            Progress = loaded ?? new ProgressData();
            return;
        }

        // Damaged progress is kept aside, never dropped: the player or a fix can still recover it.
        var asideKey = $"{_saveKey}.corrupt-{DateTime.UtcNow.ToString("yyyyMMddTHHmmssfffZ", CultureInfo.InvariantCulture)}";
        Prefs.SetString(asideKey, text);
        Log.Error($"Stored progress is damaged ({error}); kept it under \"{asideKey}\" and started a fresh record");
        Progress = new ProgressData();
    }

    public void Save()
    {
        if (!_loaded)
        {
            Log.Warning("Progress was never loaded; save skipped so the stored progress stays as it is");
            return;
        }
        var json = GameJson.ToJson(Progress, prettyPrint: true);
        Log.Info($"Saved data {json} .");
        Prefs.SetString(_saveKey, json);
    }

    protected override void OnDisable() => Save();
}
