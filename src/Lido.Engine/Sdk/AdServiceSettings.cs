using System.Globalization;

namespace Lido.Engine.Sdk;

/// <summary>
/// How the ad service behaves: the share of loads that get an ad, how long a load (and the start-up) takes,
/// and how long a shown ad runs before a rewarded one pays.
/// </summary>
public sealed record AdServiceSettings
{
    public static readonly AdServiceSettings Default = new();

    /// <summary>Chance, 0 to 1, that a load finds an ad; the rest fail with <see cref="AdErrorCode.NoFill"/>.</summary>
    public float FillRate { get; init; } = 0.9f;

    /// <summary>Seconds of game time a load or the start-up takes.</summary>
    public float LatencySeconds { get; init; } = 1f;

    /// <summary>Seconds a shown ad counts down.</summary>
    public float LengthSeconds { get; init; } = 5f;

    /// <summary>Reads "fill=F,latency=S,length=S" (any of the three, in any order) over the defaults.</summary>
    public static AdServiceSettings? Parse(string? text, out string? error)
    {
        error = null;
        var settings = Default;
        if (string.IsNullOrWhiteSpace(text)) return Fail(out error, "nothing given");
        foreach (var part in text.Split(','))
        {
            var pair = part.Split('=', 2);
            if (pair.Length != 2 || !float.TryParse(pair[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
                return Fail(out error, $"'{part}' is not name=number");
            switch (pair[0].Trim())
            {
                case "fill" when value is >= 0 and <= 1:
                    settings = settings with { FillRate = value };
                    break;
                case "latency" when value is >= 0 and <= 600:
                    settings = settings with { LatencySeconds = value };
                    break;
                case "length" when value is > 0 and <= 600:
                    settings = settings with { LengthSeconds = value };
                    break;
                case "fill":
                    return Fail(out error, "fill must lie between 0 and 1");
                case "latency" or "length":
                    return Fail(out error, $"{pair[0].Trim()} must be seconds between 0 and 600");
                default:
                    return Fail(out error, $"unknown setting '{pair[0].Trim()}' (fill, latency, length)");
            }
        }
        return settings;
    }

    private static AdServiceSettings? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
