using System.Globalization;
using System.Text.RegularExpressions;

namespace Lido.Bench;

/// <summary>The game's "First frame shown N ms after the process started (phase N ms, …)" log line, parsed.</summary>
public sealed partial record StartupLine(double TotalMs, IReadOnlyList<(string Phase, double Ms)> Phases)
{
    [GeneratedRegex(@"First frame shown (\d+) ms after the process started \((.*)\)")]
    private static partial Regex LinePattern();

    [GeneratedRegex(@"^(.+) (\d+) ms$")]
    private static partial Regex PhasePattern();

    /// <summary>The last such line in <paramref name="log"/>, or null when the run never showed a frame.</summary>
    public static StartupLine? LastIn(string log)
    {
        var match = LinePattern().Matches(log).LastOrDefault();
        if (match == null) return null;
        var phases = match.Groups[2].Value.Split(", ")
            .Select(part => PhasePattern().Match(part))
            .Where(m => m.Success)
            .Select(m => (m.Groups[1].Value, double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToList();
        return new StartupLine(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), phases);
    }
}
