/*
 * Opens scenes from the test scene catalogue in a headless host and checks that idle frames
 * allocate no memory, that focus and disabled buttons behave, and that a long list can be scrolled
 * to its end.
 */
using Lido.Content.Scenes;
using Lido.ReviewScenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Game.Tests.UI;

public class WidgetSceneTests
{
    private static HeadlessHost Open(string name) => new(name, scene => TestSceneCatalog.Find(name)!.Build(scene, GameOptions.Default));

    [Fact]
    public void Idle_frames_of_the_widget_scene_allocate_nothing_while_drawing()
    {
        using var host = Open("widgets");
        // One list serves all frames, so the growth of its storage falls into the warm-up.
        var list = new UiDrawList();
        long Allocated(int frames)
        {
            // The counter covers the current thread only, so stepping and drawing must stay on the
            // test's thread to be measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                UiSystem.BuildDrawList(list);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Beside other games a one-time load in something they share can land after warm-up, so it settles until
        // a window as long as the measured one is clean; garbage made every frame never settles.
        const int window = 120;
        Allocated(30);
        // The measuring happens in the condition: it stops at the first clean window, or after
        // ten.
        for (int tries = 0; tries < 10 && Allocated(window) > 0; tries++) { }
        Assert.Equal(0, Allocated(window));
        // Guards against a zero that only means nothing was drawn.
        Assert.True(list.Quads.Count > 50);
    }

    [Fact]
    public void The_widget_scene_shows_its_focus_ring_and_disabled_button()
    {
        using var host = Open("widgets");
        host.Step();
        Assert.Equal("Normal", EventSystem.Current!.Focused!.Name);
        Assert.Null(UiTestDriver.FindButton("Disabled"));
        int clicks = 0;
        UiTestDriver.GetButton("Cell 5").OnClick.AddListener(() => clicks++);
        UiTestDriver.Click(host, "Cell 5");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_stress_list_lays_out_every_row_and_its_last_row_can_be_scrolled_to_and_clicked()
    {
        using var host = Open("scroll-stress");
        host.Step();
        var scroll = host.Scene.FindFirst<ScrollRect>()!;
        var content = scroll.Content!;
        int n = ScrollStressScene.ItemCount;
        // Rows are 120 high with gaps of 16 between them, plus 60 in all: ten rows would give 60 +
        // 1200 + 144 = 1404.
        Assert.Equal(60 + n * 120 + (n - 1) * 16, content.Rect.Height, 1);
        Assert.Null(UiTestDriver.FindButton($"Item {n - 1}"));

        // Zero is the bottom end of the list, where the last row, "Item n", comes into reach.
        scroll.VerticalNormalizedPosition = 0;
        host.Step();
        bool clicked = false;
        UiTestDriver.GetButton($"Item {n}").OnClick.AddListener(() => clicked = true);
        UiTestDriver.Click(host, $"Item {n}");
        Assert.True(clicked);
    }
}
