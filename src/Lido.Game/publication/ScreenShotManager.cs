using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>The photo store; photos arrive with the publication issue.</summary>
public class ScreenShotManager : Behaviour
{
}
