using Lido.Content.Wardrobe;
using Lido.Engine;
using Lido.Assets.Girls;

namespace Lido.Content.Girls;

/// <summary>The three girl templates of the roster, built once per process on first use (meshes come from the cache).</summary>
public static class GirlTemplates
{
    /// <summary>Each girl's id, as her outfit snapshots store it.</summary>
    public static readonly IReadOnlyList<string> Guids =
    [
        "5b0e2f6a-3c41-4d8e-9a7f-1e2d3c4b5a61",
        "a83c7d19-64f2-4b0a-8e55-7c9d0f1e2a32",
        "e2f4a6c8-0b1d-4e3f-95a7-b9c1d3e5f703",
    ];

    private static readonly Lazy<IReadOnlyList<SceneObject>> Built = new(BuildAll);

    public static IReadOnlyList<SceneObject> All => Built.Value;

    private static IReadOnlyList<SceneObject> BuildAll()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        // The clips, the wardrobe a girl can be dressed from and the three girls' meshes are independent:
        // build (or read) them side by side.
        var controller = Task.Run(() => GirlController.Asset);
        var wardrobe = Task.Run(() => OutfitTemplates.Everything);
        Parallel.ForEach(GirlLooks.All, look => GirlAssets.Build(look));
        Task.WaitAll(controller, wardrobe);
        var templates = GirlLooks.All.Select((look, i) => GirlTemplate.Build(look, Guids[i])).ToArray();
        Log.Info(FormattableString.Invariant($"Girl templates ready in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms"));
        return templates;
    }
}
