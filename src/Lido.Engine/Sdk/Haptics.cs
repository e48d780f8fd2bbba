namespace Lido.Engine.Sdk;

/// <summary>
/// The haptics service. A desktop has nothing to vibrate, so each feedback is recorded with its game time
/// and logged; a phone build would hand it to the device here.
/// </summary>
public static class Haptics
{
    private const int Kept = 256;

    private static readonly List<(HapticType Type, float Time)> Recent = new();

    static Haptics() => Scene.TornDown += Clear;

    /// <summary>Feedback played so far, oldest first (the latest few hundred).</summary>
    public static IReadOnlyList<(HapticType Type, float Time)> Played => Recent;

    /// <summary>Plays one feedback; <see cref="HapticType.None"/> plays nothing.</summary>
    public static void Play(HapticType type)
    {
        if (type == HapticType.None) return;
        if (Recent.Count == Kept) Recent.RemoveAt(0);
        Recent.Add((type, Time.Now));
        Log.Info($"Haptic: {type}");
    }

    public static void Clear() => Recent.Clear();
}
