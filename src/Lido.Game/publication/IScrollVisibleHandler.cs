namespace ProjectAssets.Scripts.UI;

/// <summary>Something in a scroll view's content that wants to know when it comes near the visible part, and leaves it.</summary>
public interface IScrollVisibleHandler
{
    bool IsVisible { get; }

    void OnVisible();

    void OnInvisible();
}
