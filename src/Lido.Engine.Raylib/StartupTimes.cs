namespace Lido.Engine.Raylib;

/// <summary>Milestones from process start to the first frame, logged once as one line.</summary>
internal sealed class StartupTimes
{
    private readonly List<(string Phase, double AtMs)> _marks = new();

    public double SinceProcessStartMs => ProcessClock.SinceStartMs;

    /// <summary>Notes that <paramref name="phase"/> has just finished.</summary>
    public void Mark(string phase) => _marks.Add((phase, SinceProcessStartMs));

    /// <summary>"runtime and set-up 90 ms, window 120 ms, …": each phase's own duration.</summary>
    public string Summary()
    {
        var parts = new List<string>(_marks.Count);
        double previous = 0;
        foreach (var (phase, at) in _marks)
        {
            parts.Add($"{phase} {at - previous:0} ms");
            previous = at;
        }
        return string.Join(", ", parts);
    }
}
