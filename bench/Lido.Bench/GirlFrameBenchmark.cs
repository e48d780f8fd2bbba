using BenchmarkDotNet.Attributes;
using Lido.Content.Girls;
using Lido.Content.StudioSet;
using Lido.Engine;
using Lido.Engine.Hosting;

namespace Lido.Bench;

/// <summary>
/// One frame of a dancing girl on stage with hair physics on: animation, hair spring, followers, and CPU skinning
/// of every skinned mesh she has (body, eyes, hair, default clothes), as the renderer would skin them.
/// </summary>
[MedianColumn]
[MemoryDiagnoser]
public class GirlFrameBenchmark
{
    [Params(0, 1, 2)]
    public int Girl { get; set; }

    private HeadlessHost _host = null!;
    private SkinnedMeshRenderer[] _renderers = [];

    [GlobalSetup]
    public void Setup()
    {
        CharacterSkin? girl = null;
        _host = new HeadlessHost("bench", scene =>
        {
            var spot = StudioSpot.Build(scene);
            girl = SceneObject.Instantiate(GirlTemplates.All[Girl].GetComponent<CharacterSkin>()!, spot.Spot);
            spot.Place(girl.SceneObject, girl.Transform.FindDeep("Hips"));
        });
        girl!.HairPhysicsEnabled = true;
        girl.SetTrigger("Dance02");
        _host.Step(30);
        _renderers = girl.SceneObject.GetComponentsInChildren<SkinnedMeshRenderer>().ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host.Step();
        int versions = 0;
        foreach (var renderer in _renderers)
        {
            renderer.UpdateSkin();
            versions += renderer.SkinVersion;
        }
        return versions;
    }
}
