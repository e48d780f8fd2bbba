/*
 * Exercises the physical disk layer without a store: a move must refuse an occupied destination,
 * and a folder flush must release what it opens and name the folder when it fails.
 */
using Xunit.Abstractions;

namespace Lido.Engine.Tests.Storage;

public class PrefsDiskTests(ITestOutputHelper output)
{
    [Fact]
    public void A_move_never_replaces_a_file_already_at_the_destination()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("damaged"), "new");
        File.WriteAllText(folder.File("aside"), "kept earlier");

        Assert.ThrowsAny<IOException>(() => PhysicalPrefsDisk.Instance.Move(folder.File("damaged"), folder.File("aside")));
        Assert.Equal("kept earlier", File.ReadAllText(folder.File("aside")));
        Assert.Equal("new", File.ReadAllText(folder.File("damaged")));
    }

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
        // If each flush leaked one descriptor, 200 rounds would add about 200 entries. The margin
        // of 10 either way allows for descriptors that the rest of the process opens or closes
        // meanwhile.
        for (var i = 0; i < 200; i++) DirectorySync.Flush(folder.Path);
        Assert.InRange(Directory.GetFileSystemEntries("/proc/self/fd").Length - before, -10, 10);

        var missing = folder.File("gone");
        Assert.Contains(missing, Assert.Throws<IOException>(() => DirectorySync.Flush(missing)).Message);
    }
}
