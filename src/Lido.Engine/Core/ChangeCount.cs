namespace Lido.Engine;

/// <summary>
/// One world's count of one kind of change, for caches to tell whether what they hold is still current. Each
/// value is new to the whole process, so a cache taken in one world never passes for current in another, while
/// changes in one world leave every other world's caches alone.
/// </summary>
public sealed class ChangeCount
{
    private static long _issued;

    public long Value { get; private set; } = Issue();

    public void Bump() => Value = Issue();

    private static long Issue() => Interlocked.Increment(ref _issued);
}
