/*
 * Checks which folder of baked assets the game accepts, and that a real run needs nothing beyond
 * it. The first test plays a day headless with the bake beside the test binaries; the second
 * builds small bake folders and asks BakedAssets.Find about each. Both read the captured log,
 * because a bake that is passed over must leave a warning.
 */
using Lido.App;
using Lido.Assets.Baking;
using Lido.Engine;
using Lido.Testing;

namespace Lido.Game.Tests.App;

[Collection(ProcessWide.Name)]
public class BakedAssetsTests
{
    [Fact]
    public void The_game_ships_a_current_bake_and_a_day_played_leaves_the_data_folders_cache_empty()
    {
        // Asserted before the run, so a stale bake fails here and not later as unexplained files
        // in the cache.
        Assert.True(BakedAssets.IsCurrent(Path.Combine(AppContext.BaseDirectory, BakedAssets.FolderName)));
        using var folder = new TempFolder();
        using var log = Log.Capture();

        Assert.Equal(0, GameApp.Run(["--headless", "--autoplay", "1", "--data-dir", folder.Path]));

        var cached = Directory.Exists(folder.File("cache")) ? Directory.GetFiles(folder.File("cache"), "*", SearchOption.AllDirectories) : [];
        Assert.Empty(cached);
        // Without its first letter the word matches both "Baked" and "baked".
        Assert.DoesNotContain(log.Messages(LogLevel.Warning), m => m.Contains("aked"));
    }

    [Theory]
    [InlineData("no folder", false)]
    [InlineData("no manifest", false)]
    [InlineData("a manifest of other generators", false)]
    [InlineData("a manifest that is not JSON", false)]
    [InlineData("a manifest of these generators", true)]
    public void Only_a_bake_by_these_generators_is_used(string beside, bool used)
    {
        using var game = new TempFolder();
        var baked = Path.Combine(game.Path, BakedAssets.FolderName);
        var manifest = Path.Combine(baked, BakedAssets.ManifestName);
        if (beside != "no folder") Directory.CreateDirectory(baked);
        if (beside == "a manifest of other generators") File.WriteAllText(manifest, """{"Generators":"0123456789abcdef"}""");
        // Cut off inside a member name, so parsing fails; Find must answer null and not throw.
        if (beside == "a manifest that is not JSON") File.WriteAllText(manifest, "{\"Gener");
        if (beside == "a manifest of these generators") File.WriteAllText(manifest, $$"""{"Generators":"{{BakedAssets.Stamp}}"}""");
        using var log = Log.Capture();

        var found = BakedAssets.Find(game.Path);

        Assert.Equal(used ? baked : null, found);
        Assert.Equal(!used, log.Messages(LogLevel.Warning).Any());
    }
}
