namespace Lido.Engine.UI;

/// <summary>
/// Marks the button Esc presses: a screen's back, a popup's or a picker's close. The marks form a stack in
/// the order they came on screen, and Esc presses the newest one the player can reach, so what opened last
/// closes first.
/// </summary>
public sealed class EscapeButton : Behaviour
{
    public Button? Button => GetComponent<Button>();

    protected internal override void OnEnable() => SceneObject.Scene?.Ui.EscapeButtons.Add(this);

    protected internal override void OnDisable() => SceneObject.Scene?.Ui.EscapeButtons.Remove(this);
}
