/*
 * Checks that state reached through static accessors, such as Time, Input, Screen and the camera
 * list, belongs to the running scene and ends with it. Each test builds its worlds with
 * HeadlessHost instead of the shared fixture, because it needs several of them, side by side or
 * one after another.
 */
using System.Numerics;
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.Core;

public sealed class SceneWorldTests
{
    /// <summary>
    /// Being a record it compares by value, so one assertion covers the whole snapshot.
    /// </summary>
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
        host.PointerDown(new Vector2(10, 10));
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            // Gives the other thread a chance to run between frames, so that the two worlds
            // interleave.
            Thread.Yield();
        }
        // Evaluated before the using declaration disposes the host, while the world still exists.
        return new Seen(Time.Frame, Camera.AllCameras.Count, Renderer.All.Count, UiSystem.RootCanvases.Count, Input.GetMouseButton(0), Screen.Width,
            EventSystem.Current?.SceneObject.Name);
    }

    [Fact]
    public void Two_scenes_on_two_threads_keep_their_own_clock_input_screen_and_registries()
    {
        Seen? a = null, b = null;
        // Frames, width and camera count differ between the worlds, so a value leaking from one to
        // the other would show up.
        var first = new Thread(() => a = RunWorld("a", 200, 400, cameras: 1));
        var second = new Thread(() => b = RunWorld("b", 300, 600, cameras: 2));
        first.Start();
        second.Start();
        first.Join();
        second.Join();

        Assert.Equal(new Seen(200, 1, 1, 1, true, 400, "a events"), a);
        Assert.Equal(new Seen(300, 2, 1, 1, true, 600, "b events"), b);
        // The test's own thread never hosted a scene, so it sees none even after both worlds ran.
        Assert.Null(Scene.Active);
        Assert.Empty(Camera.AllCameras);
    }

    private sealed class Flag;

    [Fact]
    public void What_a_scene_registered_and_its_services_heard_end_with_it_and_its_teardown_runs_once()
    {
        int tornDown = 0;
        var flag = new Flag();
        var host = new HeadlessHost("first", scene =>
        {
            scene.Registry.Set(flag);
            scene.TornDown += () => tornDown++;
        });
        Haptics.Play(HapticType.Success);
        Assert.Same(flag, host.Scene.Registry.Get<Flag>());
        Assert.Single(Haptics.Played);
        host.Dispose();
        // The second call must do nothing, which the count of one confirms.
        host.Dispose();
        Assert.Equal(1, tornDown);

        using var next = new HeadlessHost("second", _ => { });
        Assert.Null(next.Scene.Registry.Get<Flag>());
        Assert.Empty(Haptics.Played);
        // Removing an object that was never registered has to be harmless.
        next.Scene.Registry.Remove(new Flag());
        next.Scene.Registry.Set(flag);
        next.Scene.Registry.Remove(flag);
        Assert.Null(next.Scene.Registry.Get<Flag>());
    }

    [Fact]
    public void A_seeded_scene_draws_the_same_numbers_and_two_scenes_do_not_share_a_generator()
    {
        static float[] Draws(int seed)
        {
            using var host = new HeadlessHost("seeded", scene => scene.SeedRandom(seed));
            // ToArray draws all eight numbers while the host is alive; a lazy sequence would be
            // read after its disposal.
            return Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0f, 1f)).ToArray();
        }

        Assert.Equal(Draws(5), Draws(5));
        Assert.NotEqual(Draws(5), Draws(6));
    }
}
