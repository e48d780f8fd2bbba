/// <summary>The selection rule shared by the item-button panels.</summary>
internal static class ItemSelection
{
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
