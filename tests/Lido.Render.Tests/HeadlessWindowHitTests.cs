using Lido.Content.Scenes;
using System.Numerics;
using Lido.ReviewScenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Render.Tests;

/// <summary>
/// What a tap hits does not depend on drawing: the same scroll view, scrolled by the wheel and a flick, then
/// tapped, clicks the same row in a window and headless.
/// </summary>
[Collection(OneWindow.Name)]
public class HeadlessWindowHitTests
{
    private const int Frames = 150, TapFrame = 140;

    /// <summary>The same input on every run, frame by frame: the wheel, a flick that leaves inertia running, then a tap.</summary>
    private sealed class Script
    {
        private readonly InputSnapshot _snapshot = new();
        private int _frame;

        public InputSnapshot Next()
        {
            int frame = _frame++;
            var centre = new Vector2(270, 480);
            _snapshot.MousePosition = centre;
            _snapshot.MouseButtons = 0;
            _snapshot.Scroll = frame is >= 10 and < 50 ? new Vector2(0, -1) : Vector2.Zero;
            if (frame is >= 60 and < 75)
            {
                _snapshot.MouseButtons = 1;
                _snapshot.MousePosition = centre + new Vector2(0, -25 * (frame - 60));
            }
            if (frame is TapFrame or TapFrame + 1)
            {
                _snapshot.MousePosition = new Vector2(200, 630);
                _snapshot.MouseButtons = frame == TapFrame ? 1 : 0;
            }
            return _snapshot;
        }
    }

    private static List<string> Clicks(Scene scene)
    {
        var clicked = new List<string>();
        foreach (var button in scene.FindAll<Button>())
            button.OnClick.AddListener(() => clicked.Add($"{button.Name} at frame {Time.Frame}"));
        return clicked;
    }

    [Fact]
    public void A_scrolled_view_tapped_in_the_window_and_headless_clicks_the_same_row()
    {
        List<string>? inWindow = null;
        var windowScript = new Script();
        WindowRun.Start(scene =>
        {
            ScrollStressScene.Build(scene, GameOptions.Default);
            inWindow = Clicks(scene);
        }, UiSystem.BuildDrawList, frames: Frames, inputScript: _ => windowScript.Next());

        List<string>? headless = null;
        using (var host = new HeadlessHost("scroll", scene =>
        {
            ScrollStressScene.Build(scene, GameOptions.Default);
            headless = Clicks(scene);
        }))
        {
            var script = new Script();
            for (int i = 0; i < Frames; i++) FrameClock.RunFrame(host.Scene, new HeadlessFrames(script.Next()), 1f / 60f);
        }

        Assert.Single(inWindow!);
        Assert.StartsWith("Item 39 ", inWindow![0]);
        Assert.Equal(inWindow, headless);
    }
}
