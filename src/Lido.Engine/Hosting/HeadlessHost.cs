using System.Numerics;

namespace Lido.Engine.Hosting;

/// <summary>
/// Runs a scene without a window at a fixed frame time, with scripted pointer and key input.
/// Used by the headless app and by tests.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly InputSnapshot _input = new();
    private readonly HeadlessFrames _frames;

    public HeadlessHost(string sceneName, Action<Scene> build, float frameTime = 1f / 60f, int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    {
        FrameTime = frameTime;
        _frames = new HeadlessFrames(_input);
        _scene = Scene.Load(sceneName, scene =>
        {
            scene.SetScreenSize(width, height);
            build(scene);
        });
    }

    private Scene _scene;

    /// <summary>The running scene (a fresh one after a reload).</summary>
    public Scene Scene => _scene;

    public float FrameTime { get; set; }

    /// <summary>
    /// Each frame first waits for the <see cref="Workers"/> started before it, so work off the main thread lands
    /// on the same frame however busy the machine is (tests); otherwise frames run at the workers' pace, as in play.
    /// </summary>
    public bool InStepWithWorkers { get; init; }

    /// <summary>Steps one frame with the current scripted input; scroll and one-frame keys clear afterwards.</summary>
    public void Step()
    {
        if (InStepWithWorkers) Workers.WaitForAll();
        _scene = FrameClock.RunFrame(_scene, _frames, FrameTime);
        _input.Scroll = Vector2.Zero;
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps frames of game time (rounded up to whole frames).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; false when it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void PointerMove(Vector2 position) => _input.MousePosition = position;

    public void PointerDown(Vector2 position)
    {
        _input.MousePosition = position;
        _input.MouseButtons |= 1;
    }

    public void PointerUp() => _input.MouseButtons &= ~1;

    /// <summary>Press and release at a point over two frames, as a tap does.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Presses at a point, moves through the points one frame each, then releases.</summary>
    public void Drag(Vector2 from, params Vector2[] path)
    {
        PointerDown(from);
        Step();
        foreach (var point in path)
        {
            PointerDown(point);
            Step();
        }
        PointerUp();
        Step();
    }

    public void Scroll(float amount) => _input.Scroll = new Vector2(0, amount);

    public void KeyDown(Key key) => _input.KeysHeld.Add(key);

    public void KeyUp(Key key) => _input.KeysHeld.Remove(key);

    /// <summary>Types the text in one frame, as the keyboard delivers characters.</summary>
    public void Type(string text)
    {
        _input.Typed.AddRange(text);
        Step();
        _input.Typed.Clear();
    }

    /// <summary>Press and release a key over two frames.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    public void SetTouches(params (int FingerId, Vector2 Position)[] touches)
    {
        _input.Touches.Clear();
        _input.Touches.AddRange(touches);
    }

    public void Dispose() => Scene.TearDown();
}
