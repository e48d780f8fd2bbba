using Lido.Engine;

public static class RandomizeExtention
{
    /// <summary>Shuffles in place from the end to the start (Durstenfeld), with the engine's random generator.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = GameRandom.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>A shuffled copy; the source keeps its order.</summary>
    public static List<T> CreateShuffledList<T>(this IEnumerable<T> sequence)
    {
        var list = new List<T>(sequence);
        list.Shuffle();
        return list;
    }
}
