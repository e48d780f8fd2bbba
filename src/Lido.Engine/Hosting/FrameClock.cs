using Lido.Engine.UI;

namespace Lido.Engine.Hosting;

/// <summary>
/// The order of one frame, written down once. The window and headless hosts both run it; the window
/// passes an <see cref="IFrameOutput"/> for the two phases that only a screen needs.
/// </summary>
public static class FrameClock
{
    /// <summary>Longest frame the game sees, so a stall (a debugger, a slow disk) does not jump time.</summary>
    public const double MaxFrameTime = 0.1;

    /// <summary>Runs one frame of <paramref name="scene"/>; returns the scene to run next (a fresh one after a reload).</summary>
    public static Scene RunFrame(Scene scene, InputSnapshot input, double deltaTime, IFrameOutput? output = null)
    {
        // 1. Input: this frame's device state; edges are worked out against the last frame's.
        scene.Input.Feed(input);
        // 2. Updates: the clock moves on, new behaviours get "before first frame", then every update.
        scene.BeginFrame(Math.Clamp(deltaTime, 0, MaxFrameTime));
        scene.RunUpdates();
        // 3. Routines, in start order.
        scene.Routines.Step();
        // 4. After-updates.
        scene.RunLateUpdates();
        // 5. Deferred destroys.
        scene.RunDestroys();
        // 6. Layout, and the selectables' looks when something they depend on changed.
        UiSystem.LayoutNow(scene);
        // 7. Background results (finished photo writes) reach their waiters.
        scene.DeliverBackgroundResults();
        // 8. Prefs write: at most once a frame, only when something changed.
        Prefs.EndOfFrame();
        if (output != null)
        {
            // 9. UI walk: the overlay's draw list.
            output.BuildOverlay();
            // 10. Draw and present.
            output.Draw();
        }
        // 11. A reload asked for this frame builds the scene anew; the next frame runs the new one.
        return scene.ReloadIfRequested();
    }
}
