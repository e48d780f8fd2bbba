namespace Lido.Engine.Sdk;

/// <summary>
/// The haptics service. A desktop has nothing to vibrate, so each feedback is recorded with its game time
/// and logged; a phone build would hand it to the device here. The record is the running scene's.
/// </summary>
public static class Haptics
{
    private const int Kept = 256;

    private sealed class Record : List<(HapticType Type, float Time)>;

    private static Record Recent => Scene.Owned<Record>();

    /// <summary>Feedback played so far in this scene, oldest first (the latest few hundred).</summary>
    public static IReadOnlyList<(HapticType Type, float Time)> Played => Recent;

    /// <summary>Plays one feedback; <see cref="HapticType.None"/> plays nothing.</summary>
    public static void Play(HapticType type)
    {
        if (type == HapticType.None) return;
        var recent = Recent;
        if (recent.Count == Kept) recent.RemoveAt(0);
        recent.Add((type, Time.Now));
        Log.Info($"Haptic: {type}");
    }

    public static void Clear() => Recent.Clear();
}
