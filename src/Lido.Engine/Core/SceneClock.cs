namespace Lido.Engine;

/// <summary>A scene's game time; <see cref="Time"/> reads the active scene's.</summary>
public sealed class SceneClock
{
    // Kept in double: a float sum of frame times drifts and, after a few hours, resolves only milliseconds.
    public double Now { get; private set; }

    public float Delta { get; private set; }

    public int Frame { get; private set; }

    internal void Advance(double delta)
    {
        Delta = (float)delta;
        Now += delta;
        Frame++;
    }

    public void Reset()
    {
        Now = 0;
        Delta = 0;
        Frame = 0;
    }
}
