using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Engine.Sdk;
using ProjectAssets.Scripts.Managers;

/// <summary>
/// The developer options: wipe the stored data, unlock everything, play any dance or idle on the girl. Two flags
/// are also read by the wardrobe's availability and the accessory display rules.
/// </summary>
public class DebugOptions
{
    public const string DancePreviewCamera = "DancePreview";

    private static readonly string[] DanceTriggers = ["Idle00", "Dance01", "Dance02", "Dance03", "Dance04", "Dance05"];

    static DebugOptions() => Scene.TornDown += ResetFlags;

    /// <summary>Every wardrobe item and makeup colour counts as available.</summary>
    public static bool IsAllSkinsEnabledS1;

    /// <summary>Accessory panels offer every accessory of a kind instead of at most eight.</summary>
    public static bool IsAllSkinsEnabledS = true;

    public static DebugOptions Current { get; } = new();

    [DeveloperOption("Utilities", Label = "Clear preferences")]
    public void ClearPreferences()
    {
        Log.Info("Clearing preferences: every stored key is deleted and the game starts afresh");
        // Tear the game down before deleting, so nothing held in memory writes its state back afterwards.
        Scene.Active?.ReloadAfterFrame(Prefs.DeleteAll);
    }

    [DeveloperOption("Utilities", Label = "All skins")]
    public bool IsAllSkinsEnabled
    {
        get => IsAllSkinsEnabledS;
        set => IsAllSkinsEnabledS = IsAllSkinsEnabledS1 = value;
    }

    [DeveloperOption("Dance", Label = "Dance number", Min = 0, Max = 5)]
    public float DanceNumber { get; set; }

    [DeveloperOption("Dance", Label = "Play dance")]
    public void PlayDance()
    {
        SetDancePreviewCameras(DanceNumber != 0);
        int number = (int)DanceNumber;
        if (number != DanceNumber || number < 0 || number >= DanceTriggers.Length) return;
        CurrentGirl?.SetTrigger(DanceTriggers[number]);
    }

    [DeveloperOption("Idle", Label = "Idle number", Min = 0, Max = 20)]
    public float Idle { get; set; }

    [DeveloperOption("Idle", Label = "Play idle")]
    public void PlayIdle()
    {
        SetDancePreviewCameras(false);
        CurrentGirl?.SetTrigger(Idle is >= 0 and <= 10 ? $"Idle{(int)Idle:00}" : $"Idle{Idle}");
    }

    private static CharacterSkin? CurrentGirl => GameManager.Instance?.CharacterSkinManager.CharacterInstance;

    private static void SetDancePreviewCameras(bool active)
    {
        if (Scene.Active is not { } scene) return;
        foreach (var camera in scene.FindAll<VirtualCamera>(includeInactive: true))
            if (camera.SceneObject.Name == DancePreviewCamera) camera.SceneObject.SetActive(active);
    }

    [AfterSceneLoad]
    private static void RegisterWithPanel() => DeveloperPanel.Register(Current);

    private static void ResetFlags()
    {
        IsAllSkinsEnabledS1 = false;
        IsAllSkinsEnabledS = true;
    }
}
