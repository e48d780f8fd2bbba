namespace Lido.Engine.Animation;

/// <summary>Where one state is in its clip. Time is in clip seconds and keeps counting across passes.</summary>
internal struct StatePlayback(int state, double time)
{
    public int State = state;
    public double Time = time;

    /// <summary>Entered and not yet stepped: an event at the very start still fires.</summary>
    public bool Fresh = true;

    public readonly bool IsValid => State >= 0;

    public static StatePlayback None => new(-1, 0) { Fresh = false };
}
