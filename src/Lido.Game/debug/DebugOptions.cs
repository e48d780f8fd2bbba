using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Engine.Sdk;
using Lido.Engine.Animation;

/// <summary>
/// The developer options: wipe the stored data, unlock everything, play any dance or idle on the girl. Two flags
/// are also read by the wardrobe's availability and the accessory display rules.
/// </summary>
public class DebugOptions
{
    public const string DancePreviewCamera = "DancePreview";

    private static readonly string[] DanceTriggers = ["Idle00", "Dance01", "Dance02", "Dance03", "Dance04", "Dance05"];

    private bool _allItemsAvailable;
    private bool _allAccessoriesOffered = true;

    /// <summary>Every wardrobe item and makeup colour counts as available.</summary>
    public static bool IsAllSkinsEnabledS1
    {
        get => Current._allItemsAvailable;
        set => Current._allItemsAvailable = value;
    }

    /// <summary>Accessory panels offer every accessory of a kind instead of at most eight.</summary>
    public static bool IsAllSkinsEnabledS
    {
        get => Current._allAccessoriesOffered;
        set => Current._allAccessoriesOffered = value;
    }

    /// <summary>The running scene's options (a new scene starts with the defaults).</summary>
    public static DebugOptions Current => Scene.Owned<DebugOptions>();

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
        get => _allAccessoriesOffered;
        set => _allAccessoriesOffered = _allItemsAvailable = value;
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

    private const int LastIdle = 20;
    private int _idle;

    /// <summary>The idle to play, a whole number from Idle00 to the last.</summary>
    [DeveloperOption("Idle", Label = "Idle number", Min = 0, Max = LastIdle)]
    public int Idle
    {
        get => _idle;
        set => _idle = Math.Clamp(value, 0, LastIdle);
    }

    [DeveloperOption("Idle", Label = "Play idle")]
    public void PlayIdle()
    {
        SetDancePreviewCameras(false);
        CurrentGirl?.SetTrigger($"Idle{Idle:00}");
    }

    /// <summary>The animation of the girl on stage, handed in by the roster whenever she changes.</summary>
    internal AnimationController? Girl { get; set; }

    private static AnimationController? CurrentGirl => Current.Girl;

    private static void SetDancePreviewCameras(bool active)
    {
        if (Scene.Active is not { } scene) return;
        foreach (var camera in scene.FindAll<VirtualCamera>(includeInactive: true))
            if (camera.SceneObject.Name == DancePreviewCamera) camera.SceneObject.SetActive(active);
    }

    [AfterSceneLoad]
    private static void RegisterWithPanel() => DeveloperPanel.Register(Current);
}
