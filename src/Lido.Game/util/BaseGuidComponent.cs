using Lido.Engine;

/// <summary>Base of every outfit element and outfit recorder: carries the content-assigned id.</summary>
public abstract class BaseGuidComponent : Behaviour
{
    [Setting] protected string _guid = "";

    public string Guid => _guid;
}
