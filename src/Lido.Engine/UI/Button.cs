namespace Lido.Engine.UI;

/// <summary>A pressable button: a press and a release over it (or Enter while it has keyboard focus) clicks it.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private readonly ButtonClickedEvent _onClick = new();

    public ButtonClickedEvent OnClick => _onClick;

    public void OnPointerClick(PointerEventData data) => Press();

    public void OnSubmit() => Press();

    private void Press()
    {
        if (IsInteractable()) _onClick.Invoke();
    }
}
