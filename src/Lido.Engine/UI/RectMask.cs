namespace Lido.Engine.UI;

/// <summary>Clips everything below it to its own rectangle on screen (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => UiObject.RectOf(this);
}
