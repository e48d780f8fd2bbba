/*
 * Drives the real game to a dressing screen and checks that the light button and the L key switch
 * one preview flag, which decides the backdrop index the girl is lit by. The constructor sets the
 * static backdrop number before play reaches the screen, so the preview has a known backdrop to
 * show. Because that number outlives the test, Dispose puts it back to -1.
 */
using Lido.Assets.Backdrops;
using Lido.Engine;
using Lido.Game.Tests.Level;
using Lido.Testing;
using ProjectAssets.Scripts.UI;

namespace Lido.Game.Tests.Stages;

/// <summary>The dressing screens' light toggle in the real game, by tap and by key.</summary>
public sealed class LightPreviewTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DayDriver _day;

    public LightPreviewTests()
    {
        _day = DayDriver.StartWith(0, BoxGirlRoster.Install, _folder.Path);
        ScaledBG.BgNumber = 5;
        _day.PlayTo("FashionUI");
    }

    [Fact]
    public void The_toggle_lights_her_by_the_last_backdrop_while_a_dressing_screen_is_open_and_L_switches_it_back()
    {
        var light = _day.Game.Scene.FindAll<BackdropLight>()[0];
        Assert.Equal(BackdropArt.StudioIndex, light.LitBackdrop);

        _day.Tap("LightButton");
        _day.Game.Host.Step();
        Assert.True(light.Preview);
        Assert.Equal(5, light.LitBackdrop);
        Assert.True(light.Rig!.IsBlending);

        _day.Game.Host.PressKey(Key.L);
        _day.Game.Host.Step();
        Assert.False(light.Preview);
        Assert.Equal(BackdropArt.StudioIndex, light.LitBackdrop);

        // L asks for the preview again, so the walk to the picture screen must end it without
        // another press.
        _day.Game.Host.PressKey(Key.L);
        _day.NextUntil("PictureButton");
        Assert.False(light.Preview, "off the dressing screens she is lit by the picture behind her");
        Assert.Contains(Shortcuts.All, s => s.Keys == "L");
    }

    public void Dispose()
    {
        _day.Dispose();
        _folder.Dispose();
        ScaledBG.BgNumber = -1;
    }
}
