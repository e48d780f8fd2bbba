using Lido.Engine;

namespace ProjectAssets.Scripts.Ads;

/// <summary>What the ads ask of the player's progress. The level catalogue answers it; a review scene has none, and shows no ads.</summary>
public interface IPlayerProgress
{
    int PassedLevelsCount { get; }

    /// <summary>The running scene's answer, if it has one.</summary>
    static IPlayerProgress? Current => Scene.Active?.Registry.Get<IPlayerProgress>();
}
