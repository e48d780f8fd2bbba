/*
 * Times cloning, routine stepping and idle game frames on a headless host. Each group of
 * benchmarks has its own setup, which opens in-memory preferences and assigns the shared host, and
 * one cleanup closes both whichever setup ran. A new setup must therefore do the same two things.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.Hosting;

namespace Lido.Bench;

/// <summary>Engine core costs: cloning templates, stepping routines, an idle frame of the game scene.</summary>
[MemoryDiagnoser]
public class CoreBenchmarks
{
    private SceneObject _template = null!;
    private SceneObject _parent = null!;
    private HeadlessHost _routineHost = null!;

    public sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Each spinner points at the one made before it, so the template holds references between
        /// its own objects for cloning to deal with.
        /// </summary>
        public Spinner? Partner;
        [Setting] private float _speed = 1f;

        public float Speed => _speed;

        public IEnumerator Spin()
        {
            while (true) yield return null;
        }
    }

    [GlobalSetup(Targets = [nameof(Instantiate200), nameof(CloneDetached200)])]
    public void SetupClone()
    {
        Prefs.OpenInMemory();
        _routineHost = new HeadlessHost("clone", s => _parent = s.CreateObject("parent"));
        _template = new SceneObject("template");
        Spinner? previous = null;
        for (int i = 0; i < 199; i++)
        {
            var child = new SceneObject($"child{i}");
            // Every tenth child hangs from the root and the next nine from that child: child10 is
            // under the template, child11 to child19 under child10. With the root, the 199
            // children make 200 objects.
            child.Transform.SetParent(i % 10 == 0 ? _template.Transform : _template.Transform.GetChild(_template.Transform.ChildCount - 1), false);
            var spinner = child.AddComponent<Spinner>();
            spinner.Partner = previous;
            previous = spinner;
        }
    }

    [Benchmark]
    public SceneObject Instantiate200()
    {
        var clone = SceneObject.Instantiate(_template, _parent.Transform);
        SceneObject.Destroy(clone);
        // The step after Destroy is inside the measurement, so the figure covers a host frame as
        // well as the clone.
        _routineHost.Step();
        return clone;
    }

    [Benchmark]
    public SceneObject CloneDetached200() => Instantiator.CloneDetached(_template);

    [GlobalSetup(Target = nameof(Frame1000Routines))]
    public void SetupRoutines()
    {
        Prefs.OpenInMemory();
        _routineHost = new HeadlessHost("routines", s =>
        {
            for (int i = 0; i < 1000; i++) s.CreateObject($"r{i}").AddComponent<Spinner>();
        });
        foreach (var spinner in _routineHost.Scene.FindAll<Spinner>()) spinner.StartRoutine(spinner.Spin());
        // One step before measuring keeps the routines' first advance out of the result.
        _routineHost.Step();
    }

    [Benchmark]
    public void Frame1000Routines() => _routineHost.Step();

    [GlobalSetup(Target = nameof(IdleGameFrame))]
    public void SetupGame()
    {
        Prefs.OpenInMemory();
        _routineHost = new HeadlessHost(GameScene.Name, scene => GameScene.Build(scene, GameOptions.Default));
        // Ten frames run first, so the opening frames of the game are not taken for idle ones.
        _routineHost.Step(10);
    }

    [Benchmark]
    public void IdleGameFrame() => _routineHost.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _routineHost.Dispose();
        Prefs.Close();
    }
}
