/*
 * Flushes a real folder many times on Linux to check that no file handles pile up, and checks that
 * a missing folder gives an error naming it.
 */
using Xunit.Abstractions;
using Lido.Testing;

namespace Lido.Engine.Tests.Storage;

public class UnixFilesTests(ITestOutputHelper output)
{
    [Fact]
    public void Flushing_a_folder_closes_what_it_opens_and_a_missing_folder_fails_by_name()
    {
        if (!OperatingSystem.IsLinux())
        {
            output.WriteLine("Skipped: folders are flushed only on Linux.");
            return;
        }
        using var folder = new TempFolder();
        int before = Directory.GetFileSystemEntries("/proc/self/fd").Length;
        for (var i = 0; i < 200; i++) PhysicalPrefsDisk.Instance.SyncDirectory(folder.Path);
        // A leak of one handle per call would add 200; the margin of 10 allows for handles the
        // rest of the process opens or closes meanwhile.
        Assert.InRange(Directory.GetFileSystemEntries("/proc/self/fd").Length - before, -10, 10);

        var missing = folder.File("gone");
        Assert.Contains(missing, Assert.Throws<IOException>(() => PhysicalPrefsDisk.Instance.SyncDirectory(missing)).Message);
    }
}
