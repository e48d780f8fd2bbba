/*
 * Reads the layer table from the architecture document and holds the game's source folders to it.
 * One test compares the table with the uses found in the source, and the others check the shape of
 * the table itself. For these, Merged folds the day-model folders into one node, so that loops
 * among them do not count and any other loop is still found.
 */
using Lido.Testing;

namespace Lido.Game.Tests.Layering;

/// <summary>The game's folders use one another only as the layer table in docs/ARCHITECTURE.md allows.</summary>
public sealed class GameFolderLayerTests
{
    private const string Heading = "## Which game folder may use which";

    /// <summary>The folders the design's own names tie together; the table may loop among these and nowhere else.</summary>
    private static readonly string[] DayModel = ["character", "colour", "outfit", "progress", "stages", "wardrobe"];

    [Fact]
    public void Every_game_folder_uses_only_the_folders_the_layer_table_gives_it()
    {
        var table = FolderLayers.Table(Heading);
        Assert.NotEmpty(table);
        var problems = FolderLayers.Problems(table, FolderLayers.Uses("src/Lido.Game", "Lido.Engine"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_game_folders_form_layers_once_the_day_model_counts_as_one()
    {
        var table = FolderLayers.Table(Heading);
        Assert.Null(FolderLayers.Cycle(Merged(table, "day model", DayModel)));
        // No row may list shell, which makes it the top layer; util and debug use nothing and so
        // sit at the bottom.
        Assert.Empty(table.Where(row => row.Value.Contains("shell")).Select(row => row.Key));
        Assert.Empty(table["util"]);
        Assert.Empty(table["debug"]);
        Assert.Equal(["util"], table["ui"]);
    }

    [Fact]
    public void A_loop_outside_the_day_model_is_found()
    {
        var table = FolderLayers.Table(Heading);
        // The table already leads from level back to services, so this one entry closes a loop. It
        // proves that the merging does not hide loops elsewhere.
        table["services"].Add("level");
        Assert.NotNull(FolderLayers.Cycle(Merged(table, "day model", DayModel)));
    }

    /// <summary>
    /// Builds a new table in which the given folders are one node with all their uses together. If
    /// character uses outfit and ui, and outfit uses character, the result is one row that uses
    /// only ui.
    /// </summary>
    private static Dictionary<string, HashSet<string>> Merged(Dictionary<string, HashSet<string>> table, string name, string[] folders)
    {
        string Node(string folder) => folders.Contains(folder) ? name : folder;
        var merged = new Dictionary<string, HashSet<string>>();
        foreach (var (folder, uses) in table)
        {
            var row = merged.TryGetValue(Node(folder), out var found) ? found : merged[Node(folder)] = [];
            // Uses inside the group now point at the node itself and are dropped, or the merged
            // node would count as a loop.
            row.UnionWith(uses.Select(Node).Where(use => use != Node(folder)));
        }
        return merged;
    }
}
