using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>The gift screen after a level; it arrives with the gifts issue.</summary>
public class GiftsManager : Behaviour
{
}
