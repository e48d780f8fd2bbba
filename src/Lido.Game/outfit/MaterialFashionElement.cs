using Lido.Engine;

/// <summary>A swimsuit material choice: wearing it runs the actions its type gave it (every piece takes this material).</summary>
public class MaterialFashionElement : FashionElement
{
    [Setting] public FashionUIElement? FashionUIElement;

    private readonly List<Action> _activateActions = new();

    /// <summary>Authoring: the material button.</summary>
    public void Setup(FashionUIElement? fashionUIElement) => FashionUIElement = fashionUIElement;

    public void AaddActivateAction(Action action) => _activateActions.Add(action);

    public override void Activate()
    {
        base.Activate();
        SceneObject.SetActive(true);
        foreach (var action in _activateActions) action();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        SceneObject.SetActive(false);
    }
}
