using Lido.Testing;

namespace Lido.Engine.Tests.Layering;

/// <summary>The engine's folders use one another only as the layer table in docs/ARCHITECTURE.md allows.</summary>
public sealed class FolderLayerTests
{
    private const string Heading = "## Which engine folder may use which";

    [Fact]
    public void Every_engine_folder_uses_only_the_folders_the_layer_table_gives_it()
    {
        var table = FolderLayers.Table(Heading);
        Assert.NotEmpty(table);
        var problems = FolderLayers.Problems(table, FolderLayers.Uses("src/Lido.Engine"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_layer_table_has_no_cycle() => Assert.Null(FolderLayers.Cycle(FolderLayers.Table(Heading)));
}
