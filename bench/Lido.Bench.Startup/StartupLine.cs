using System.Globalization;
using System.Text.RegularExpressions;

namespace Lido.Bench.Startup;

/// <summary>
/// One start of the game, read from its log: the "First frame shown N ms after the process started (phase N ms, …)"
/// line, the scene build's own time and the moment the Play button took taps.
/// </summary>
public sealed partial record StartupLine(double TotalMs, IReadOnlyList<(string Phase, double Ms)> Phases, double SceneBuildMs, double PlayUsableMs)
{
    [GeneratedRegex(@"First frame shown (\d+) ms after the process started \((.*)\)")]
    private static partial Regex LinePattern();

    [GeneratedRegex(@"^(.+) (\d+) ms$")]
    private static partial Regex PhasePattern();

    [GeneratedRegex(@"Scene built in (\d+) ms")]
    private static partial Regex BuildPattern();

    [GeneratedRegex(@"Play usable (\d+) ms after the process started")]
    private static partial Regex PlayPattern();

    /// <summary>The window's own part: opening it and making its renderer.</summary>
    public double WindowMs => Phase("window") + Phase("renderer");

    public double Phase(string name) => Phases.FirstOrDefault(p => p.Phase == name).Ms;

    /// <summary>The last start in <paramref name="log"/>, or null when the run never reached a usable Play button.</summary>
    public static StartupLine? LastIn(string log)
    {
        var match = LinePattern().Matches(log).LastOrDefault();
        var build = BuildPattern().Matches(log).LastOrDefault();
        var play = PlayPattern().Matches(log).LastOrDefault();
        if (match == null || build == null || play == null) return null;
        var phases = match.Groups[2].Value.Split(", ")
            .Select(part => PhasePattern().Match(part))
            .Where(m => m.Success)
            .Select(m => (m.Groups[1].Value, Number(m.Groups[2])))
            .ToList();
        return new StartupLine(Number(match.Groups[1]), phases, Number(build.Groups[1]), Number(play.Groups[1]));
    }

    /// <summary>Whether <paramref name="log"/> already says the Play button takes taps.</summary>
    public static bool PlayReached(string log) => PlayPattern().IsMatch(log);

    private static double Number(Group group) => double.Parse(group.Value, CultureInfo.InvariantCulture);
}
