using Lido.Engine;

/// <summary>Base of every content asset that save data refers to by id (level settings and the like).</summary>
public abstract class BaseGuidAsset
{
    [Setting] protected string _guid = "";

    protected BaseGuidAsset()
    {
    }

    protected BaseGuidAsset(string guid) => _guid = guid;

    public string Guid => _guid;
}
