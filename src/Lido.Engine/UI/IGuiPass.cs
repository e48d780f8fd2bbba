namespace Lido.Engine.UI;

/// <summary>
/// Draws above every canvas (a full-screen fade, an ad overlay). Register with
/// <see cref="UiSystem.AddGuiPass"/> while enabled; passes draw in registration order.
/// </summary>
public interface IGuiPass
{
    void AddGuiQuads(UiDrawList list);
}
