using Lido.Engine;

/// <summary>The dressable girl on stage; her model arrives with the character issue.</summary>
public class CharacterSkin : Behaviour
{
}
