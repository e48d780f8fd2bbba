/*
 * Gives each test its own scene, since xUnit builds a new instance of the class for every test and
 * disposes it afterwards.
 */
using Lido.Engine;
using Lido.Engine.Hosting;

namespace Lido.Engine.Tests.Core;

/// <summary>Builds a throwaway scene and steps it at a fixed frame time.</summary>
public abstract class SceneFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected SceneFixture()
    {
        SafeCall.Rethrow = true;
        Scene = Scene.Load("test", _ => { });
    }

    protected Scene Scene { get; private set; }

    protected HeadlessFrames Frames { get; } = new(new InputSnapshot());

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) FrameClock.RunFrame(Scene, Frames, Frame);
    }

    /// <summary>
    /// The object is left outside the scene so that label and journal are in place before adding it
    /// triggers callbacks.
    /// </summary>
    protected static (SceneObject Obj, Probe Probe) Detached(string name, List<string> journal)
    {
        var obj = new SceneObject(name);
        var probe = obj.AddComponent<Probe>();
        probe.Label = name;
        probe.Journal = journal;
        return (obj, probe);
    }

    public void Dispose()
    {
        // Teardown comes before the flag is reset, so the flag still applies to callbacks that
        // teardown runs.
        Scene.TearDown();
        SafeCall.Rethrow = false;
        GC.SuppressFinalize(this);
    }
}
