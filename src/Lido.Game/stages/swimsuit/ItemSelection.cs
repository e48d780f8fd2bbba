/// <summary>The selection rule shared by the item-button panels.</summary>
internal static class ItemSelection
{
    /// <summary>The items the girl may wear now: open and shown.</summary>
    public static IReadOnlyList<int> Wearable(IReadOnlyList<FashionUIElement> buttons) =>
        Enumerable.Range(0, buttons.Count)
            .Where(i => buttons[i].State != FashionUIElement.ButtonState.Locked && buttons[i].SceneObject.ActiveSelf)
            .ToList();

    /// <summary>Where <paramref name="item"/> stands in <paramref name="items"/>; -1 for none.</summary>
    public static int IndexOf<T>(IReadOnlyList<T> items, T? item) where T : class
    {
        for (int i = 0; i < items.Count; i++)
            if (ReferenceEquals(items[i], item)) return i;
        return -1;
    }

    /// <summary>An item button's look: an open item is selected when worn, an item not yet open is locked.</summary>
    public static FashionUIElement.ButtonState StateOf(bool available, bool worn) =>
        !available ? FashionUIElement.ButtonState.Locked
        : worn ? FashionUIElement.ButtonState.Selected
        : FashionUIElement.ButtonState.Unselected;

    /// <summary>Button <paramref name="index"/> becomes the selected one; locked buttons stay locked.</summary>
    public static void Select(IReadOnlyList<FashionUIElement> buttons, int index)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].State == FashionUIElement.ButtonState.Locked) continue;
            buttons[i].State = i == index ? FashionUIElement.ButtonState.Selected : FashionUIElement.ButtonState.Unselected;
        }
    }
}
