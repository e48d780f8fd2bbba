/*
 * Checks that two scenes running at the same time on different threads do not see each other
 * through the static accessors. RunWorld builds and steps a scene on the calling thread and
 * returns a snapshot of those accessors, which the test compares as a whole through record
 * equality. The worlds differ in frames, width and camera count, so a mix-up shows in the numbers.
 */
using System.Numerics;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.Core;

public sealed class SceneWorldTests
{
    private sealed record Seen(int Frame, int Cameras, int Renderers, int Canvases, bool Pressed, int Width, string? EventSystem);

    /// <summary>Builds a small world, steps it, and reports what the static accessors show on this thread.</summary>
    private static Seen RunWorld(string name, int frames, int width, int cameras)
    {
        using var host = new HeadlessHost(name, scene =>
        {
            for (int i = 0; i < cameras; i++) scene.CreateObject($"{name} camera {i}", typeof(Camera));
            scene.CreateObject($"{name} box", typeof(MeshRenderer));
            UiFactory.CreateCanvas(scene, $"{name} canvas");
            UiFactory.CreateEventSystem(scene).SceneObject.Name = $"{name} events";
        }, width: width, height: 800);
        // Never released, so the button still reads as pressed after the last frame.
        host.PointerDown(new Vector2(10, 10));
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            // Gives the other thread a chance to run between frames, so the two worlds interleave.
            Thread.Yield();
        }
        // Read before the host is disposed at the end of the method, while its scene is still
        // alive.
        return new Seen(Time.Frame, Camera.AllCameras.Count, Renderer.All.Count, UiSystem.RootCanvases.Count, Input.GetMouseButton(0), Screen.Width,
            EventSystem.Current?.SceneObject.Name);
    }

    [Fact]
    public void Two_scenes_on_two_threads_keep_their_own_clock_input_screen_and_registries()
    {
        Seen? a = null, b = null;
        var first = new Thread(() => a = RunWorld("a", 200, 400, cameras: 1));
        var second = new Thread(() => b = RunWorld("b", 300, 600, cameras: 2));
        first.Start();
        second.Start();
        first.Join();
        second.Join();

        Assert.Equal(new Seen(200, 1, 1, 1, true, 400, "a events"), a);
        Assert.Equal(new Seen(300, 2, 1, 1, true, 600, "b events"), b);
        // The test's own thread hosted no scene, so it sees none of the two worlds.
        Assert.Null(Scene.Active);
        Assert.Empty(Camera.AllCameras);
    }
}
