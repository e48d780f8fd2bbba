using System.Runtime.ExceptionServices;

namespace Lido.Engine.Raylib;

/// <summary>
/// Builds the scene on its own thread (CPU work only: art, fonts, the object tree), so it overlaps opening the
/// window. The scene belongs to that thread until <see cref="Wait"/> returns it to the caller.
/// </summary>
internal sealed class SceneBuild
{
    // Scene builders recurse through the object tree; give them the main thread's room.
    private const int StackBytes = 8 << 20;

    private readonly Thread _thread;
    private Scene? _scene;
    private ExceptionDispatchInfo? _failure;

    private SceneBuild(Func<Scene> load, int width, int height)
    {
        _thread = new Thread(() =>
        {
            try
            {
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                Screen.SetSize(width, height);
                _scene = load();
                Log.Info($"Scene built in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms beside the window");
            }
            catch (Exception e) { _failure = ExceptionDispatchInfo.Capture(e); }
        }, StackBytes) { Name = "Scene build", IsBackground = true };
    }

    /// <summary>Starts building; the scene is sized to the window it will run in.</summary>
    public static SceneBuild Start(Func<Scene> load, int width, int height)
    {
        var build = new SceneBuild(load, width, height);
        build._thread.Start();
        return build;
    }

    /// <summary>Waits for the build; a builder's exception is rethrown here, on the caller's thread.</summary>
    public Scene Wait()
    {
        _thread.Join();
        _failure?.Throw();
        return _scene!;
    }
}
