/// <summary>
/// The swimsuit screen's controls come in threes: one on the top's panel, one on the bottom's, and one on the
/// fabric panel that speaks for both pieces.
/// </summary>
public sealed record PieceTrio<T>(T Top, T Bottom, T Both) where T : class
{
    /// <summary>The first three of the panels' controls; null when one of them is missing.</summary>
    public static PieceTrio<T>? Of(IReadOnlyList<T?> controls) =>
        controls.Count >= 3 && controls[0] is { } top && controls[1] is { } bottom && controls[2] is { } both ? new(top, bottom, both) : null;
}
