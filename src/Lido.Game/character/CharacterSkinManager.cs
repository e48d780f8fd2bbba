using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>The roster of girls and the girl on stage; the roster arrives with the character issue.</summary>
public class CharacterSkinManager : Behaviour
{

    /// <summary>Loads the roster's saved data and builds its providers (the roster has none yet).</summary>
    public void Initialize()
    {
    }
}
