using Lido.Testing;

namespace Lido.Game.Tests.Layering;

/// <summary>The game's folders use one another only as the layer table in docs/ARCHITECTURE.md allows.</summary>
public sealed class GameFolderLayerTests
{
    private const string Heading = "## Which game folder may use which";

    [Fact]
    public void Every_game_folder_uses_only_the_folders_the_layer_table_gives_it()
    {
        var table = FolderLayers.Table(Heading);
        Assert.NotEmpty(table);
        var problems = FolderLayers.Problems(table, FolderLayers.Uses("src/Lido.Game", "Lido.Engine"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_shell_sits_on_top_where_no_folder_uses_it()
    {
        var table = FolderLayers.Table(Heading);
        Assert.Empty(table.Where(row => row.Value.Contains("shell")).Select(row => row.Key));
        Assert.Empty(table["util"]);
        Assert.Equal(["util"], table["ui"]);
    }
}
