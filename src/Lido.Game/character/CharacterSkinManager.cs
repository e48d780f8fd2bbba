using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>The roster of girls and the girl on stage; the roster arrives with the character issue.</summary>
public class CharacterSkinManager : Behaviour
{
    /// <summary>The girl on stage; none until the roster has girls.</summary>
    public CharacterSkin? CharacterInstance { get; private set; }

    /// <summary>Loads the roster's saved data and builds its providers (the roster has none yet).</summary>
    public void Initialize()
    {
    }

    /// <summary>Puts the current level's girl on stage, dressed in her snapshot when asked (no girls yet).</summary>
    public void LoadCurrentLevelCharacter(bool loadSettings)
    {
    }
}
