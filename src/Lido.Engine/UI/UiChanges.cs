namespace Lido.Engine.UI;

/// <summary>
/// Counts changes that can move or grow what a part of a canvas draws without changing any rectangle
/// (text, a graphic switched on, a press scale), so cached drawn extents know when to go stale.
/// </summary>
internal static class UiChanges
{
    public static int Generation { get; private set; }

    public static void Bump() => Generation++;
}
