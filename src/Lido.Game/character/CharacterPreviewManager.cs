using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>The dance preview; it arrives with the gallery issue.</summary>
public class CharacterPreviewManager : Behaviour
{
}
