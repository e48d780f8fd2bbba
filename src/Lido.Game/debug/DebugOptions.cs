using Lido.Engine;

/// <summary>The developer options. Two flags are read by the wardrobe's availability and the accessory display rules.</summary>
public class DebugOptions
{
    static DebugOptions() => Scene.TornDown += ResetFlags;

    /// <summary>Every wardrobe item and makeup colour counts as available.</summary>
    public static bool IsAllSkinsEnabledS1;

    /// <summary>Accessory panels offer every accessory of a kind instead of at most eight.</summary>
    public static bool IsAllSkinsEnabledS = true;

    private static void ResetFlags()
    {
        IsAllSkinsEnabledS1 = false;
        IsAllSkinsEnabledS = true;
    }
}
