/// <summary>
/// The girl as the player has dressed her so far today, with the marks the dressing screens show for it: the
/// chosen girl, then one value per slot of the day's <see cref="LookSlots"/> (null where there was nothing to read).
/// </summary>
public sealed class DressingLook
{
    internal DressingLook(int girl, object?[] values)
    {
        Girl = girl;
        Values = values;
    }

    /// <summary>The girl marked on the choose-girl screen; -1 for none.</summary>
    public int Girl { get; }

    internal IReadOnlyList<object?> Values { get; }
}
