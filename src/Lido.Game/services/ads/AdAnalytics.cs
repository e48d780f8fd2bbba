/*
 * Builds the parameters for interstitial and rewarded ad events and hands them to the shared
 * analytics service. Reachability is read during the call, so it describes the moment of
 * reporting.
 */
using Lido.Engine;
using Lido.Engine.Sdk;

namespace ProjectAssets.Scripts.Ads;

/// <summary>The three ad events, each with its four parameters in order.</summary>
internal static class AdAnalytics
{
    public const string Available = "video_ads_available";
    public const string Started = "video_ads_started";
    public const string Watch = "video_ads_watch";

    public static void Interstitial(string eventName, string placement, string result) =>
        Analytics.Shared.ReportEvent(eventName, new AnalyticsParameters
        {
            { "ad_type", "interstitial" },
            { "placement", placement },
            { "result", result },
            { "connection", Reachability.IsInternetReachable },
        });

    /// <summary>
    /// Placement goes out as the enum's number, so ClaimReward is sent as 7; renumbering the enum
    /// would change what is reported.
    /// </summary>
    public static void Rewarded(string eventName, AdsSettings.RewardedUnit placement, string result) =>
        Analytics.Shared.ReportEvent(eventName, new AnalyticsParameters
        {
            { "ad_type", "rewarded" },
            { "placement", (int)placement },
            { "result", result },
            { "connection", Reachability.IsInternetReachable },
        });
}
