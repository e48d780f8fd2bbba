using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.App.Autoplay;

/// <summary>
/// How the scripted player picks the day's girl and her pose: a different girl each day, in roster order, and a
/// pose that changes from day to day among the open ones; then next.
/// </summary>
internal static class DayStageChoices
{
    public static Button? Girl(ChooseGirlUI screen, int day)
    {
        var girls = screen.GirlButtons;
        if (girls.Count > 0 && !screen.IsSwitching)
        {
            var wanted = girls[day % girls.Count];
            if (wanted.State != FashionUIElement.ButtonState.Selected && wanted.Button is { } girl) return UiTestDriver.IsUsable(girl) ? girl : null;
        }
        return screen.IsSwitching ? null : UiTestDriver.FindButton("NextButton");
    }

    public static Button? Pose(ChoosePoseStageUI screen, int day)
    {
        var open = screen.PoseButtons.Where(p => p.State != FashionUIElement.ButtonState.Locked).ToList();
        if (open.Count > 0)
        {
            var wanted = open[(day * 5 + 1) % open.Count];
            if (wanted.State != FashionUIElement.ButtonState.Selected && wanted.Button is { } pose) return UiTestDriver.IsUsable(pose) ? pose : null;
        }
        return UiTestDriver.FindButton("NextButton");
    }
}
