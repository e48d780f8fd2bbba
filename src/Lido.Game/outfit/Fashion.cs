using Lido.Engine;

/// <summary>A level's outfit set; its outfit types arrive with the outfit issue.</summary>
public class Fashion : Behaviour
{
}
