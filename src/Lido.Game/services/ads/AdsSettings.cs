using System.Text.Json;
using Lido.Engine;

namespace ProjectAssets.Scripts.Ads;

/// <summary>
/// The ad account key and unit identifiers. They are configuration of the build, read from "ads.json" beside
/// the game; a missing or damaged file leaves them empty and the ad service off.
/// </summary>
public static class AdsSettings
{
    public const string FileName = "ads.json";

    /// <summary>The placement that asked for a rewarded video; sent to analytics as its number.</summary>
    public enum RewardedUnit
    {
        Bra = 1,
        Panties = 2,
        Material = 3,
        Color = 4,
        Pose = 5,
        Dance = 6,
        ClaimReward = 7,
    }

    private sealed class Configuration
    {
        public string SdkKey { get; set; } = "";
        public string BannerAdUnitId1 { get; set; } = "";
        public string InterstitialAdUnitId1 { get; set; } = "";
        public string RewardedAdUnitId { get; set; } = "";
    }

    private static readonly Lazy<Configuration> Values = new(Read);

    public static string SdkKey => Values.Value.SdkKey;
    public static string BannerAdUnitId1 => Values.Value.BannerAdUnitId1;
    public static string InterstitialAdUnitId1 => Values.Value.InterstitialAdUnitId1;

    /// <summary>The one rewarded unit that every placement shares.</summary>
    public static string GetRewardedUnitKey(RewardedUnit rewardedUnit) => Values.Value.RewardedAdUnitId;

    private static Configuration Read()
    {
        string path = Path.Combine(AppContext.BaseDirectory, FileName);
        try
        {
            return JsonSerializer.Deserialize<Configuration>(File.ReadAllText(path)) ?? new Configuration();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Ads: cannot read the ad configuration {path} ({e.Message}); ads stay off");
            return new Configuration();
        }
    }
}
