/*
 * Follows the two graphics choices, smooth edges and render scale, from the settings popup or the
 * stored preference into the static GraphicsQuality values the renderer uses. Those values outlive
 * a single game, so the class joins the ProcessWide collection and its tests put back what they
 * change.
 */
using Lido.Engine;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using ProjectAssets.Scripts.UI;

namespace Lido.Game.Tests.Feedback;

[Collection(ProcessWide.Name)]
public class GraphicsSettingsTests
{
    private static string Caption(string button) => Scene.Active!.Find(button)!.GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void The_popup_switches_smooth_edges_and_steps_the_render_scale_round_its_choices_straight_into_the_renderer()
    {
        using var day = DayDriver.Start();
        GraphicsSettings.Apply();
        Assert.True(GraphicsQuality.Antialiasing);
        Assert.Null(GraphicsQuality.RenderScale);
        day.Tap("SettingsButton");
        // The popup fades in, so the test waits for full opacity before it reads the switches or
        // taps them.
        day.WaitUntil(() => Scene.Active!.Find("SettingsPopup")!.GetComponent<CanvasGroup>()!.Alpha >= 1, 60);
        Assert.True(Scene.Active!.Find("AntialiasingSwitch")!.GetComponent<SelectableButton>()!.IsSelected);
        Assert.Equal("Auto", Caption("RenderScaleButton"));

        day.Tap("AntialiasingSwitch");
        // The preference is stored inverted: 1 means smooth edges are off.
        Assert.Equal(1, Prefs.GetInt(GraphicsSettings.AntialiasingKey));
        Assert.False(GraphicsQuality.Antialiasing);

        var seen = new List<(string, int, float?)>();
        for (int i = 0; i < 4; i++)
        {
            day.Tap("RenderScaleButton");
            seen.Add((Caption("RenderScaleButton"), Prefs.GetInt(GraphicsSettings.RenderScaleKey), GraphicsQuality.RenderScale));
        }
        // Four taps go once round the choices, starting from Auto. Auto is stored as 0 and reaches
        // the renderer as null, so the render scale ends where it began.
        Assert.Equal([("100%", 100, 1f), ("75%", 75, 0.75f), ("50%", 50, 0.5f), ("Auto", 0, null)], seen);
        GraphicsSettings.IsAntialiasingEnabled = true;
    }

    /// <summary>
    /// 60 is 10 away from 50 and 15 from 75, so it reads as 50; 90 is likewise nearer to 100 than
    /// to 75. A negative value falls back to 0, which is Auto.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(100, 100, 1f)]
    [InlineData(60, 50, 0.5f)]
    [InlineData(90, 100, 1f)]
    [InlineData(-5, 0, null)]
    public void A_stored_render_scale_between_the_choices_reads_as_the_nearest(int stored, int reads, float? scale)
    {
        Prefs.OpenInMemory();
        Prefs.SetInt(GraphicsSettings.RenderScaleKey, stored);
        GraphicsSettings.Apply();
        Assert.Equal(reads, GraphicsSettings.RenderScale);
        Assert.Equal(scale, GraphicsQuality.RenderScale);
        Prefs.Close();
        // The scale is static and would carry over into the next test, so it goes back to Auto
        // here.
        GraphicsQuality.RenderScale = null;
    }
}
