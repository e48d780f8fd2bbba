namespace Lido.Engine.Hosting;

/// <summary>Runs frames of the active scene with input fed first; the window and headless hosts share it.</summary>
public static class FrameClock
{
    /// <summary>Longest frame the game sees, so a stall (a debugger, a slow disk) does not jump time.</summary>
    public const float MaxFrameTime = 0.1f;

    public static void RunFrame(Scene scene, InputSnapshot input, float deltaTime)
    {
        Input.Feed(input);
        scene.Step(Math.Clamp(deltaTime, 0f, MaxFrameTime));
    }
}
