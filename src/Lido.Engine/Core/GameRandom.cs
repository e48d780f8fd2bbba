namespace Lido.Engine;

/// <summary>The active scene's random generator (<see cref="Scene.Random"/>); with no scene running, the process's.</summary>
public static class GameRandom
{
    /// <summary>The generator itself, for code that takes a <see cref="Random"/>.</summary>
    public static Random Generator => Scene.Active?.Random ?? Random.Shared;

    /// <summary>An integer in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Generator.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Generator.NextDouble() * (max - min);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)Generator.NextDouble();
}
