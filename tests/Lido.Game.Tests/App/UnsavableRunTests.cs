/*
 * Prepares data folders that refuse writes, or hold a folder in a store file's place, and checks
 * what the app then reports or repairs. Unsavable builds the refusing folder, or returns null
 * where this machine cannot refuse; Unlock must undo it before the TempFolder is disposed, or its
 * contents could not be deleted. Two tests run the whole app, while the notice test opens the
 * static Prefs itself and steps a HeadlessHost, so it has to put an in-memory store back at the
 * end.
 */
using Lido.App;
using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Game.Tests.Support;
using Xunit.Abstractions;
using Lido.Testing;

namespace Lido.Game.Tests.App;

/// <summary>A run that cannot save says so in the window, at quit and in its exit code.</summary>
[Collection(ProcessWide.Name)]
public class UnsavableRunTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("immutable data folder")]
    [InlineData("read-only data folder")]
    public void A_headless_run_that_cannot_save_logs_what_was_lost_and_exits_with_3(string place)
    {
        using var folder = new TempFolder();
        var dataDir = Unsavable(folder, place);
        // The case then passes, with a note in the test output as the only sign that nothing was
        // checked.
        if (dataDir == null)
        {
            output.WriteLine($"Skipped: nothing stops writes to a {place} here.");
            return;
        }
        try
        {
            using var log = Log.Capture();
            Assert.Equal(GameApp.UnsavedExitCode, GameApp.Run(["--headless", "--frames", "10", "--data-dir", dataDir]));

            // One quit message has to name both what was lost and where.
            var quit = Assert.Single(log.Messages(LogLevel.Error), m => m.StartsWith("Quitting with unsaved changes", StringComparison.Ordinal));
            Assert.Contains("Progress", quit);
            Assert.Contains(dataDir, quit);
        }
        finally
        {
            Unlock(folder);
        }
    }

    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak")]
    public void A_folder_where_a_store_file_belongs_is_moved_aside_and_the_run_saves(string name)
    {
        using var folder = new TempFolder();
        // A directory under this name keeps a file of the same name from being created, so the
        // store has to rename it before it can save.
        Directory.CreateDirectory(folder.File(name));

        Assert.Equal(0, GameApp.Run(["--headless", "--frames", "10", "--data-dir", folder.Path]));

        Assert.Single(Directory.GetDirectories(folder.Path, name + ".corrupt-*"));
        Assert.Equal(0, StoredProgress.Read(folder.Path).GetProperty("_money").GetInt32());
    }

    [Fact]
    public void The_window_shows_once_that_progress_cannot_be_saved_and_where()
    {
        using var folder = new TempFolder();
        // Never null for this place: nothing can be created under a plain file, whatever the
        // system or the user's rights.
        var dataDir = Unsavable(folder, "data folder under a file")!;
        Prefs.Open(dataDir);
        using var log = Log.Capture();
        using var host = new HeadlessHost(GameScene.Name, scene =>
        {
            GameScene.Build(scene, GameOptions.Default);
            SaveProblemNotice.AddTo(scene);
        });
        var notice = host.Scene.FindFirst<SaveProblemNotice>()!;
        try
        {
            host.Step(3);
            // An unwritable folder alone shows nothing; it takes a changed value that fails to be
            // saved.
            Assert.False(notice.IsShown);

            Prefs.SetInt("BgNumber", 1);
            host.Step(2);
            Assert.True(notice.IsShown);
            Assert.StartsWith("Progress can't be saved: ", notice.Text);
            Assert.Contains(dataDir, notice.Text);

            // Thirteen seconds outlast the notice. The failed write after that must not bring it
            // back, since it shows once only.
            host.StepSeconds(13);
            Assert.False(notice.IsShown);
            Prefs.SetInt("BgNumber", 2);
            host.Step(2);
            Assert.False(notice.IsShown);
        }
        finally
        {
            // Closes the host while its own store is still the open one. The using declaration
            // disposes it again at the end of the method, so Dispose has to bear a second call.
            host.Dispose();
            Prefs.OpenInMemory();
        }
    }

    private static void Unlock(TempFolder folder)
    {
        var dir = folder.File("locked");
        if (OperatingSystem.IsWindows() || !Directory.Exists(dir)) return;
        // The flag goes first, because an immutable folder refuses a change of mode as well.
        SpecialFiles.Chattr("-i", dir);
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// The immutable flag stops even root but usually takes root to set; mode bits need no special
    /// rights but do not bind root. Between them, the two cases cover both kinds of user on Linux.
    /// </summary>
    private static string? Unsavable(TempFolder folder, string place)
    {
        switch (place)
        {
            case "data folder under a file":
                File.WriteAllText(folder.File("blocker"), "");
                return Path.Combine(folder.File("blocker"), "data");
            case "immutable data folder":
                if (!OperatingSystem.IsLinux()) return null;
                Directory.CreateDirectory(folder.File("locked"));
                return SpecialFiles.Chattr("+i", folder.File("locked")) ? folder.File("locked") : null;
            default:
                if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess) return null;
                var dir = folder.File("locked");
                Directory.CreateDirectory(dir);
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                return dir;
        }
    }
}
