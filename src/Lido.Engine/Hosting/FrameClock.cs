using Lido.Engine.UI;

namespace Lido.Engine.Hosting;

/// <summary>
/// The order of one frame, written down once. The window and headless hosts both run it; what depends on
/// where the scene runs (the window's size, devices, drawing) is asked of the <see cref="IFrameHost"/>.
/// </summary>
public static class FrameClock
{
    /// <summary>Longest frame the game sees, so a stall (a debugger, a slow disk) does not jump time.</summary>
    public const double MaxFrameTime = 0.1;

    /// <summary>Runs one frame of <paramref name="scene"/>; returns the scene to run next (a fresh one after a reload).</summary>
    public static Scene RunFrame(Scene scene, IFrameHost host, double deltaTime)
    {
        // 1. Surface: the size asked for last frame is applied, then the scene takes the surface's size.
        var (width, height) = host.Surface(scene.TakeWindowSizeRequest(), (scene.ScreenWidth, scene.ScreenHeight));
        scene.SetScreenSize(width, height);
        // 2. Input: this frame's device state; edges are worked out against the last frame's.
        scene.Input.Feed(host.ReadInput());
        // 3. Audio: the device takes what the voices made.
        host.UpdateAudio();
        // 4. Last frame's fallback labels go; text drawn this frame adds its own.
        scene.Rendering.FallbackLabels.Clear();
        // 5. The clock moves on; behaviours enabled since the last frame get "before first frame".
        scene.BeginFrame(Math.Clamp(deltaTime, 0, MaxFrameTime));
        // 6. Pointer dispatch: presses, drags, releases and the wheel reach the UI before any update reads them.
        UiSystem.DispatchPointer(scene);
        // 7. Updates.
        scene.RunUpdates();
        // 8. Routines, in start order.
        scene.Routines.Step();
        // 9. After-updates.
        scene.RunLateUpdates();
        // 10. Deferred destroys.
        scene.RunDestroys();
        // 11. Layout, and the selectables' looks when something they depend on changed.
        UiSystem.LayoutNow(scene);
        // 12. Background results (finished photo writes) reach their waiters.
        scene.DeliverBackgroundResults();
        // 13. Prefs write: at most once a frame, only when something changed.
        Prefs.EndOfFrame();
        // 14. UI walk: the overlay's draw list (a window's; headless has none).
        host.BuildOverlay();
        // 15. Draw and present.
        host.Draw();
        // 16. A reload asked for this frame builds the scene anew; the next frame runs the new one.
        return scene.ReloadIfRequested();
    }
}
