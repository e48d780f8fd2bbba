using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>The wardrobe catalogue's unlock store; the catalogue arrives with the wardrobe issue.</summary>
public class WardobeDatas : Behaviour
{
    /// <summary>Writes the unlock documents (there are none yet).</summary>
    public void Save()
    {
    }
}
