using Lido.Engine;

/// <summary>Base of every outfit-type panel; outfit types hand their panel back as this.</summary>
public abstract class FashionTypeUIBase : Behaviour
{
}
