namespace Lido.Engine.UI;

/// <summary>
/// Counts changes that can move or grow what a part of a canvas draws without changing any rectangle
/// (text, a graphic switched on, a press scale), so cached drawn extents know when to go stale.
/// </summary>
internal static class UiChanges
{
    private static int _generation;

    // Shared by every scene: a bump from another scene only costs this one a walk it could have skipped.
    public static int Generation => Volatile.Read(ref _generation);

    public static void Bump() => Interlocked.Increment(ref _generation);

    private static int _selectableGeneration;

    /// <summary>Changes whenever what a selectable's look depends on may have changed (its flags, a canvas group's, what is switched on).</summary>
    public static int SelectableGeneration => Volatile.Read(ref _selectableGeneration);

    public static void BumpSelectables() => Interlocked.Increment(ref _selectableGeneration);
}
