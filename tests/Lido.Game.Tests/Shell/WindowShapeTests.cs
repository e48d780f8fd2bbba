/*
 * Checks that the buttons of three screens, and the character where she is on stage, stay visible
 * at several window sizes. One test plays through a day and calls ButtonsOutside on each screen.
 * That method resizes the window, reads the button rectangles through ButtonRects and collects a
 * line of text per misplaced item, so one failure lists them together.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using Lido.Game.Tests.Stages;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Shell;

public class WindowShapeTests
{
    /// <summary>
    /// Covers the 540x960 reference size and its double, two wide windows, a square, and 600x1400,
    /// which is narrower than the portrait shape.
    /// </summary>
    private static readonly (int Width, int Height)[] Shapes = [(540, 960), (1080, 1920), (1280, 720), (1920, 1080), (800, 800), (600, 1400)];

    [Fact]
    public void Every_button_of_the_main_window_the_swimsuit_screen_and_the_publication_stays_inside_every_window_shape()
    {
        using var run = DayDriver.StartWith(0, BoxGirlRoster.Install);
        try
        {
            run.WaitUntil(() => run.CanTap("PlayButton"));
            var outside = ButtonsOutside(run);
            run.PlayTo("FashionUI");
            outside.AddRange(ButtonsOutside(run));
            run.NextUntil("NoThanksButton");
            // The girl is off stage while her post is shown.
            outside.AddRange(ButtonsOutside(run, withGirl: false));
            Assert.Empty(outside);
        }
        finally
        {
            // The screen size is static and outlives the host, so it is put back even when a check
            // fails; later tests would otherwise start at the last shape.
            Lido.Engine.Screen.SetSize(Lido.Engine.Screen.DefaultWidth, Lido.Engine.Screen.DefaultHeight);
        }
    }

    /// <summary>
    /// Resizes through every shape and names each active button, and the girl, that falls outside the window,
    /// and each button of a window at least as wide as the portrait screen that left its place in the portrait column.
    /// </summary>
    private static List<string> ButtonsOutside(DayDriver run, bool withGirl = true)
    {
        var outside = new List<string>();
        // The portrait rectangles are the reference for the other sizes and are matched by index,
        // so each size has to yield the same buttons in the same order.
        var portrait = ButtonRects(run, 540, 960);
        foreach (var (width, height) in Shapes)
        {
            var window = new Rect(0, 0, width, height);
            var rects = ButtonRects(run, width, height);
            // The portrait column is scaled by height and centred. At 1280x720 the scale is 0.75,
            // the column 405 wide and left 437.5. At 600x1400 left comes out near -94: the column
            // doesn't fit, so only the check against the window edges applies.
            float scale = height / 960f, left = (width - 540 * scale) / 2;
            bool column = left >= 0;
            for (int i = 0; i < rects.Count; i++)
            {
                var (name, rect) = rects[i];
                if (!Inside(window, rect)) outside.Add($"{name} at {width}x{height}: {rect}");
                var p = portrait[i].Rect;
                var expected = new Rect(left + p.X * scale, p.Y * scale, p.Width * scale, p.Height * scale);
                if (column && Vector2.Distance(expected.Center, rect.Center) > 2) outside.Add($"{name} at {width}x{height} left its place: {rect}, not {expected}");
            }
            if (!withGirl) continue;
            var girl = GameManager.Instance!.CharacterSkinManager.CharacterInstance!.Transform.Position;
            var camera = Camera.Main!;
            // Tests two points, her position and one 1.7 units above it, so that she is in view
            // over her height and not just at one end.
            foreach (var point in new[] { girl, girl + new Vector3(0, 1.7f, 0) })
            {
                var pixel = camera.WorldToScreenPoint(point);
                if (!window.Contains(new Vector2(pixel.X, pixel.Y))) outside.Add($"the girl at {width}x{height}: {pixel}");
            }
        }
        return outside;
    }

    private static List<(string Name, Rect Rect)> ButtonRects(DayDriver run, int width, int height)
    {
        Lido.Engine.Screen.SetSize(width, height);
        run.Game.Step();
        // The rectangles must belong to the new size, so a frame and a layout pass run between the
        // resize and the reading.
        UiSystem.LayoutNow();
        return run.Game.Scene.FindAll<Button>(includeInactive: false)
            .Select(button => (button.Name, button.RectTransform.ScreenRect))
            .Where(b => b.ScreenRect.Width > 0)
            .ToList();
    }

    /// <summary>
    /// Allows half a pixel on each side, so rounding in the layout doesn't count as leaving the
    /// window.
    /// </summary>
    private static bool Inside(Rect window, Rect rect) =>
        rect.XMin >= window.XMin - 0.5f && rect.YMin >= window.YMin - 0.5f && rect.XMax <= window.XMax + 0.5f && rect.YMax <= window.YMax + 0.5f;
}
