using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.App.Autoplay;

/// <summary>
/// How the scripted player dresses the girl: on each tab it wears one of the open items (a different one from
/// day to day and tab to tab), then moves on with next.
/// </summary>
internal static class SwimsuitChoice
{
    public static Button? Next(FashionUI screen, int day)
    {
        if (screen.CurrentPanel is not { } panel) return UiTestDriver.FindButton("NextButton");
        var items = OpenItems(panel);
        if (items.Count > 0)
        {
            var (button, worn) = items[(day * 3 + screen.SelectedHeaderIndex) % items.Count];
            if (!worn) return UiTestDriver.IsUsable(button) ? button : null;
        }
        return UiTestDriver.FindButton("NextButton");
    }

    /// <summary>The panel's buttons a player can tap, with whether each is already worn.</summary>
    private static List<(Button Button, bool Worn)> OpenItems(FashionTypeUIBase panel)
    {
        var items = new List<(Button, bool)>();
        foreach (var item in panel.GetComponentsInChildren<FashionUIElement>())
            if (item.State != FashionUIElement.ButtonState.Locked && item.Button is { } button)
                items.Add((button, item.State == FashionUIElement.ButtonState.Selected));
        foreach (var item in panel.GetComponentsInChildren<SelectableButton>())
            if (item.Button is { } button) items.Add((button, item.IsSelected));
        return items;
    }
}
