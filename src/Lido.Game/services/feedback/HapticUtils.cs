using Lido.Engine;
using Lido.Engine.Sdk;
using ProjectAssets.Scripts.UI;

/// <summary>Vibration through the haptics service, only while the player has it switched on.</summary>
public static class HapticUtils
{
    public static bool IsEnabled => SettingsPopup.IsHapticEnabled;

    public static void CallHaptic(HapticType hapticType)
    {
        if (IsEnabled) Haptics.Play(hapticType);
    }

    /// <summary>
    /// For a stream of events: vibrates only once <paramref name="nextTime"/> has passed and returns the next
    /// allowed time (now + <paramref name="frequency"/>); before that it returns <paramref name="nextTime"/> as is.
    /// </summary>
    public static float CallHaptic(float nextTime, float frequency, HapticType hapticType)
    {
        if (nextTime >= Time.Now) return nextTime;
        CallHaptic(hapticType);
        return Time.Now + frequency;
    }
}
