/*
 * Runs the game in process with command lines it must refuse, and collects what goes wrong with
 * each so that one failure does not hide the rest. Standard error is captured around each run,
 * then the exit code, the number of lines said and the data folder are checked. Console.Error
 * belongs to the process, which is why the class sits in the collection that runs on its own.
 */
using Lido.App;
using Lido.Testing;
using Xunit.Abstractions;

namespace Lido.Reliability.Tests;

/// <summary>
/// Command lines the game cannot honour are refused before anything runs: one line, exit code 2, and the
/// data folder as it was (nothing created, nothing played).
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class CommandLineTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_unusable_argument_is_refused_up_front_with_one_line_and_exit_2()
    {
        using var folder = new TempFolder();
        // Only the path is made up here, the folder is not created, so its existence after a run
        // shows that the game got too far.
        var data = folder.File("data");
        File.WriteAllText(folder.File("file"), "");
        SpecialFiles.MakeFifo(folder.File("fifo"));
        SpecialFiles.MakeFifo(folder.File("fifo.png"));
        // A link to itself can be created but not resolved, which makes it a path that exists and
        // leads nowhere.
        File.CreateSymbolicLink(folder.File("loop"), folder.File("loop"));
        var scene = new[] { "--scene", "swimsuit", "--frames", "1", "--data-dir", data };
        var wardrobe = new[] { "--scene", "wardrobe", "--frames", "1", "--data-dir", data };
        var play = new[] { "--headless", "--frames", "1" };
        // Each row spreads a usable base line and adds one bad argument, so the refusal can only
        // come from that argument. The name of 5000 characters is longer than file systems accept.
        string[][] lines =
        [
            [.. scene, "--tab", "Nonsense"],
            .. new[] { "garbage", "top=999", "top=-1", "top=", "show=nothing", "hat=1" }.Select(look => (string[])[.. wardrobe, "--outfit", look]),
            ["--frames", "1", "--data-dir", data, "--screenshot", folder.File("shot.txt")],
            ["--frames", "1", "--data-dir", data, "--screenshot", "/proc/version"],
            ["--frames", "1", "--data-dir", data, "--screenshot", folder.File("fifo.png")],
            ["--frames", "1", "--data-dir", data, "--screenshot", "/proc/shot.png"],
            .. new[] { folder.File("file"), "/dev/null", folder.File("fifo"), folder.File("loop"), "/proc/lido", "/sys/lido", "/proc", Path.Combine(folder.Path, new string('d', 5000)) }
                .Select(dir => (string[])[.. play, "--data-dir", dir]),
            [.. play, "--data-dir", Path.Combine(folder.File("file"), "data")],
        ];
        var failures = new List<string>();
        foreach (var line in lines)
        {
            var shown = string.Join(' ', line.Select(a => a.Length > 60 ? a[..20] + "…" : a));
            var said = new StringWriter();
            var before = Console.Error;
            Console.SetError(said);
            int code;
            try
            {
                code = GameApp.Run(line);
            }
            finally
            {
                // Restored even when the run throws; otherwise later output of the process would
                // go into this writer.
                Console.SetError(before);
            }
            var saidLines = said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (code != 2) failures.Add($"{shown}: exit {code}");
            else if (saidLines.Length != 1) failures.Add($"{shown}: {saidLines.Length} lines said");
            else output.WriteLine(saidLines[0].Length > 160 ? saidLines[0][..160] + "…" : saidLines[0]);
            if (Directory.Exists(data))
            {
                failures.Add($"{shown}: the data folder was made");
                // Removed at once, or every later line would be blamed for the same folder.
                Directory.Delete(data, recursive: true);
            }
        }
        output.WriteLine($"{lines.Length} bad command lines, {failures.Count} accepted");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
