namespace Lido.Engine.Sdk;

/// <summary>
/// The ad-mediation service the game talks to. Until the ad placements arrive it only keeps the
/// privacy flags the game sets at start-up.
/// </summary>
public static class AdMediation
{
    /// <summary>Whether the user must be treated as age-restricted (no personalised ads).</summary>
    public static bool? IsAgeRestrictedUser { get; private set; }

    public static void SetIsAgeRestrictedUser(bool value)
    {
        IsAgeRestrictedUser = value;
        Log.Info($"Ads: age-restricted user = {value}");
    }
}
