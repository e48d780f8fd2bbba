/*
 * Builds a preset palette with more rows than it can show, at several heights, and compares each
 * swatch's screen rectangle with that of the scrolling viewport. Each swatch must lie either
 * wholly inside or wholly outside, and some of both must exist.
 */
using System.Numerics;
using Lido.Content.Colour;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Colour;

/// <summary>At rest the preset palette shows whole rows of swatches: none is sliced by the edge of the list, and it still scrolls to the rest.</summary>
public class PresetPaletteLayoutTests
{
    [Theory]
    [InlineData(446f)] // the swimsuit panels' palette
    [InlineData(500f)]
    [InlineData(600f)]
    public void No_row_is_cut_at_the_edge_of_the_list(float height)
    {
        Prefs.OpenInMemory();
        ColorsPresetUI? palette = null;
        using var host = new HeadlessHost("presets", scene =>
        {
            UiFactory.CreateEventSystem(scene);
            var canvas = UiFactory.CreateCanvas(scene, "Canvas").Transform;
            var wardobe = scene.CreateObject("Wardrobe").AddComponent<WardobeDatas>();
            // Ten rows of six give the 60 swatches counted below.
            var rows = Enumerable.Range(0, 10).Select(r => new WardobeMakeup.StyleSettings
            {
                Colors = Enumerable.Range(0, 6).Select(c => new Color(r / 10f, c / 6f, 0.5f, 1)).ToArray(),
            });
            wardobe.SwimsuitsPresets = new WardobeMakeup("Presets", rows);
            var panel = UiFactory.CreateStretched("Panel", canvas);
            palette = ColorsPresetTemplate.Build(panel, new Vector2(838, height), Vector2.Zero, wardobe);
        });
        palette!.Initialize(ColorsPresetUI.DuplicateToggleState.Top);
        palette.SceneObject.SetActive(true);
        host.Step();
        host.Step();

        var viewport = ((RectTransform)palette.Transform.Find("Swatches/Viewport")!).ScreenRect;
        var rowRects = palette.Swatches.Select(s => ((RectTransform)s.Transform).ScreenRect).ToList();
        Assert.Equal(60, rowRects.Count);
        int shown = 0;
        foreach (var rect in rowRects)
        {
            // Half a pixel of slack allows for rounding: a swatch may stick out by that much and
            // still count as inside, or reach in by that much and count as outside.
            bool inside = rect.YMin >= viewport.YMin - 0.5f && rect.YMax <= viewport.YMax + 0.5f;
            bool outside = rect.YMin >= viewport.YMax - 0.5f || rect.YMax <= viewport.YMin + 0.5f;
            Assert.True(inside || outside, $"a swatch at {rect} is cut by the list's edge at {viewport}");
            if (inside) shown++;
        }
        // At least one full row of six has to be visible, since a list showing nothing would pass
        // the check above. At most 59 leaves something to scroll to.
        Assert.InRange(shown, 6, 59);
    }
}
