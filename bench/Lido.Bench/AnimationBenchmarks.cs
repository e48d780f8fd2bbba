/*
 * Measures one 60 Hz step of two identical chains in a shared scene, one left playing and the
 * other kept cross-fading.
 */
using BenchmarkDotNet.Attributes;
using Lido.ReviewScenes;
using Lido.Engine;
using Lido.Engine.Animation;

namespace Lido.Bench;

/// <summary>One controller step on a 50-bone chain: steady playback, and a frame inside a cross-fade.</summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private Scene _scene = null!;
    private AnimationController _steady = null!;
    private AnimationController _fading = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = Scene.Load("bench", _ => { });
        _steady = AnimationSceneRig.Chain(50);
        _fading = AnimationSceneRig.Chain(50);
        _scene.Add(_steady.SceneObject);
        _scene.Add(_fading.SceneObject);
        // Both take a zero-length step here, so their first update is not measured.
        _steady.Update(0f);
        _fading.Update(0f);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.TearDown();

    [Benchmark]
    public void SteadyStep() => _steady.Update(1f / 60f);

    [Benchmark]
    public void CrossFadeStep()
    {
        // Starts a new fade once the last has ended, alternating Sway and Bend, so the measured
        // step keeps landing in a transition.
        if (!_fading.IsInTransition()) _fading.SetTrigger(_fading.GetCurrentStateInfo().Name == "Sway" ? "Bend" : "Sway");
        _fading.Update(1f / 60f);
    }
}
