/*
 * Runs the window host directly with a scene builder and checks which thread does what, and how a
 * builder's exception gets back to the caller. Thread ids are gathered by the builder and by
 * ThreadProbe, then compared after the host returns. The active scene outlives a run, so the tests
 * tear it down themselves.
 */
using Lido.Engine;
using Lido.Engine.Raylib;

namespace Lido.Render.Tests;

/// <summary>The window builds its scene on a worker thread while it opens; these check what comes back across.</summary>
[Collection(OneWindow.Name)]
public class SceneBuildTests
{
    private static WindowOptions Options => new() { MaxFrames = 2, FixedFrameTime = 1f / 60f, TargetFps = 0, VSync = false, Audio = false };

    [WindowFact]
    public void SceneIsBuiltOffTheMainThreadThenRunsOnIt()
    {
        int mainThread = Environment.CurrentManagedThreadId, buildThread = 0;
        var frameThreads = new HashSet<int>();
        try
        {
            var result = RaylibHost.Run(Options, () => Scene.Load("build thread", scene =>
            {
                buildThread = Environment.CurrentManagedThreadId;
                scene.CreateObject("Probe", typeof(ThreadProbe)).GetComponent<ThreadProbe>()!.Seen = frameThreads;
            }));
            Assert.Equal(0, result.ExitCode);
        }
        finally
        {
            // Runs even when an assertion above fails, so the scene is not left active for the
            // next test.
            Scene.Active?.TearDown();
        }
        Assert.NotEqual(mainThread, buildThread);
        // The set merges repeated ids, so equality means that at least one update ran and that
        // none ran on another thread.
        Assert.Equal([mainThread], frameThreads);
    }

    [WindowFact]
    public void BuilderFailureSurfacesAsItselfAndTheWindowCloses()
    {
        // Assert.Throws accepts the exact type only, so an exception wrapped in an
        // AggregateException would fail here.
        var failure = Assert.Throws<InvalidOperationException>(() =>
            RaylibHost.Run(Options, () => throw new InvalidOperationException("no scene today")));
        Assert.Equal("no scene today", failure.Message);
        Assert.Contains(nameof(BuilderFailureSurfacesAsItselfAndTheWindowCloses), failure.StackTrace);

        // A second run that reaches its full two frames shows that the failed one left the host
        // able to open a window again.
        var next = RaylibHost.Run(Options, () => Scene.Load("after a failure", _ => { }));
        Scene.Active?.TearDown();
        Assert.Equal(0, next.ExitCode);
        Assert.Equal(2, next.Frames);
    }

    private sealed class ThreadProbe : Behaviour
    {
        public HashSet<int> Seen = new();

        protected override void OnUpdate() => Seen.Add(Environment.CurrentManagedThreadId);
    }
}
