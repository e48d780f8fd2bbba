/*
 * Tests the panel that turns annotated members of a registered object into buttons, switches and
 * number steppers. Each test builds a headless host that registers the same Options instance, then
 * works the options directly or through key presses and clicks, and checks the values on that
 * instance. With the panel disabled, registration leaves the option list empty and no overlay is
 * built.
 */
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.Sdk;

public class DeveloperPanelTests : IDisposable
{
    /// <summary>
    /// Covers a method, a boolean and a float, one for each option kind tested. NotShown has no
    /// attribute and must stay out of the list.
    /// </summary>
    private sealed class Options
    {
        public int Presses;

        [DeveloperOption("Tools", Label = "Press me")]
        public void Press() => Presses++;

        [DeveloperOption("Tools")]
        public bool Glow { get; set; }

        [DeveloperOption("Numbers", Min = 0, Max = 3)]
        public float Count { get; set; }

        public bool NotShown { get; set; }
    }

    private readonly Options _options = new();

    /// <summary>
    /// A static switch shared by the whole process, so Dispose has to turn it off again or later
    /// tests would inherit it.
    /// </summary>
    public DeveloperPanelTests() => SafeCall.Rethrow = true;

    public void Dispose() => SafeCall.Rethrow = false;

    private HeadlessHost Host(bool panel = true) => new("panel", scene =>
    {
        // Set before Register, which adds nothing while the panel is disabled.
        DeveloperPanel.Enabled = panel;
        UiFactory.CreateEventSystem(scene);
        DeveloperPanel.Register(_options);
    });

    [Fact]
    public void Options_keep_their_written_order_by_category_and_numbers_step_inside_their_range()
    {
        using var host = Host();
        var options = DeveloperPanel.Options;
        Assert.Equal(["Press me", "Glow", "Count"], options.Select(o => o.Label));
        Assert.Equal([DeveloperOptionKind.Action, DeveloperOptionKind.Switch, DeveloperOptionKind.Number], options.Select(o => o.Kind));

        var count = options[2];
        // Count starts at its minimum of 0, so a step down leaves it there.
        count.Step(-1);
        Assert.Equal(0f, _options.Count);
        // Five steps of 1 would reach 5; the range stops them at 3.
        for (int i = 0; i < 5; i++) count.Step(1);
        Assert.Equal(3f, _options.Count);
        Assert.Equal("Count: 3", count.Caption);
    }

    [Fact]
    public void F12_opens_the_panel_whose_controls_change_the_options_and_Escape_closes_it()
    {
        using var host = Host();
        Assert.Null(UiTestDriver.FindButton("Press me"));

        host.PressKey(DeveloperPanel.ToggleKey);
        UiTestDriver.Click(host, "Press me");
        Assert.Equal(1, _options.Presses);
        // The caption carries the state, so the same switch must be looked up as "Glow: on" after
        // the click.
        UiTestDriver.Click(host, "Glow: off");
        Assert.True(_options.Glow);
        host.Step();
        UiTestDriver.Click(host, "+");
        host.Step();
        Assert.NotNull(UiTestDriver.FindButton("Glow: on"));
        Assert.Equal(1f, _options.Count);

        host.PressKey(Key.Escape);
        host.Step();
        Assert.Null(UiTestDriver.FindButton("Press me"));
    }

    [Fact]
    public void A_build_without_the_panel_registers_nothing_and_builds_no_overlay()
    {
        using var host = Host(panel: false);
        Assert.Empty(DeveloperPanel.Options);
        Assert.Empty(host.Scene.FindAll<DeveloperPanelOverlay>());
    }
}
