/*
 * Puts odd things at the names of files the game reads and writes, then runs the real readers and
 * writers over them in temporary folders. The table-driven tests hand a list of kinds and a check
 * to Table, which runs each kind in its own folder under a time limit; the check calls Plant, or
 * patches bytes itself, and then reads and writes. The other tests cover log size, links at
 * temporary save names and the clearing of leftovers. The log and its size limit are static, so a
 * test that touches them must close the log and restore the limit.
 */
using System.Buffers.Binary;
using Lido.Assets.Girls;
using Lido.Engine;
using Lido.Engine.Art;
using Lido.Engine.Raylib;
using Lido.Engine.Sdk;
using Lido.Testing;
using Xunit.Abstractions;

namespace Lido.Reliability.Tests;

/// <summary>
/// Whatever stands at the names of the files beside the save — a FIFO, a link to a device, a dangling link, a
/// header that claims the impossible — costs at most a warning and a rebuilt file: nothing hangs, nothing runs
/// out of memory, and the next write puts a regular file in its place.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class FilesBesideTheSaveTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>The odd things a person or another program can leave at a file's name.</summary>
    private static readonly string[] OddKinds = ["fifo", "/dev/zero", "/dev/urandom", "dangling link", "folder", "empty"];

    [Fact]
    public void An_art_cache_entry_of_any_odd_kind_is_drawn_again_and_replaced()
    {
        // 46341 is the smallest side whose square passes Int32.MaxValue: 46341 x 46341 =
        // 2,147,488,281, which wraps to -2,147,479,015 when a pixel count is held in an int.
        // "garbage" has no case of its own in Plant and gets the default text.
        var cases = OddKinds.Append("header of 46341 x 46341").Append("garbage");
        Table("art cache", cases, (folder, kind) =>
        {
            var cache = folder.File("art");
            new ArtCache(cache).Get("swatch", 8, 8, "1", canvas => canvas.Clear(SkiaSharp.SKColors.Coral));
            var entry = Assert.Single(Directory.GetFiles(cache));
            Plant(entry, kind);

            var texture = new ArtCache(cache).Get("swatch", 8, 8, "1", canvas => canvas.Clear(SkiaSharp.SKColors.Coral));

            Assert.Equal((8, 8), (texture.Width, texture.Height));
            // A folder need not give way to a new entry; the texture must still be drawn, but
            // reading the path as a file would throw.
            if (kind != "folder") Assert.True(Png.TryDecode(File.ReadAllBytes(entry), out _), "the entry was not rebuilt");
        });
    }

    [Fact]
    public void A_mesh_cache_file_with_bad_counts_or_of_any_odd_kind_is_built_again()
    {
        // 1073741824 is 2^30: multiplied by 4, or by the 80 bytes of a vertex, it wraps to 0 in
        // 32-bit arithmetic, so a length check done in int would find that no bytes are needed.
        var cases = OddKinds.Concat(["meshes -1", "meshes 2147483647", "meshes 1073741824", "vertices 1073741824", "vertices -5", "triangles 1073741824", "cut short"]);
        Table("mesh cache", cases, (folder, kind) =>
        {
            var path = folder.File("girl.mesh");
            var mesh = new Mesh("q") { Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], Normals = new System.Numerics.Vector3[3], UV = new System.Numerics.Vector2[3], Colors = new Color[3], BoneWeights = new BoneWeight[3] };
            mesh.SetSubMeshes([[0, 1, 2]]);
            MeshFile.Write(path, [mesh], version: 7);
            // Shows that the untouched file reads back under version 7, so the null expected below
            // comes from the damage.
            Assert.NotNull(MeshFile.TryRead(path, 7));
            var bytes = File.ReadAllBytes(path);
            // Magic, version, mesh count (8..11), then the name "q" (two bytes) and the first vertex count (14..17).
            int triangles = 14 + 4 + 3 * 80 + 4;
            // The triangle offset works out to 262: 14 + 4 to pass the vertex count, 240 for three
            // vertices of 80 bytes, and 4 more. Kinds that match no pattern, such as "dangling
            // link", go to Plant with their whole text.
            switch (kind.Split(' '))
            {
                case ["meshes", var n]: BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), int.Parse(n)); File.WriteAllBytes(path, bytes); break;
                case ["vertices", var n]: BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(14), int.Parse(n)); File.WriteAllBytes(path, bytes); break;
                case ["triangles", var n]: BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(triangles), int.Parse(n)); File.WriteAllBytes(path, bytes); break;
                case ["cut", "short"]: File.WriteAllBytes(path, bytes[..^7]); break;
                default: Plant(path, kind); break;
            }

            Assert.Null(MeshFile.TryRead(path, 7));
            if (kind == "folder") return;
            MeshFile.Write(path, [mesh], version: 7);
            Assert.NotNull(MeshFile.TryRead(path, 7));
        });
    }

    [Fact]
    public void A_window_file_of_any_odd_kind_opens_the_default_window_and_is_written_again()
    {
        Table("window.json", OddKinds.Append("garbage"), (folder, kind) =>
        {
            var path = folder.File("window.json");
            Plant(path, kind);
            Assert.Null(WindowPlacement.Load(path));
            var placement = new WindowPlacement(10, 20, 540, 960, false);
            placement.Save(path);
            if (kind != "folder") Assert.Equal(placement, WindowPlacement.Load(path));
        });
    }

    [Fact]
    public void An_events_file_or_a_log_of_any_odd_kind_is_moved_aside_and_written_afresh()
    {
        // An empty file is a normal one to append to, so it is left out. A folder stays in, and
        // here even a folder has to give up the name, because both files are read back for each
        // kind.
        Table("analytics.jsonl and lido.log", OddKinds.Where(k => k != "empty"), (folder, kind) =>
        {
            var events = folder.File(Analytics.FileName);
            Plant(events, kind);
            Assert.Null(AnalyticsFile.TryAppend(folder.Path, ["{\"event\": \"probe\"}"]));
            Assert.Equal("{\"event\": \"probe\"}\n", File.ReadAllText(events));

            var log = folder.File("lido.log");
            Plant(log, kind);
            try
            {
                Log.OpenFile(log);
                Log.Info("probe line");
            }
            finally
            {
                Log.CloseFile();
            }
            Assert.Contains("probe line", File.ReadAllText(log));
        });
    }

    [Fact]
    public void A_log_stays_bounded_and_keeps_writing_past_an_immutable_old_log_and_an_oversized_one()
    {
        using var folder = new TempFolder();
        var log = folder.File("lido.log");
        var old = log + ".1";
        File.WriteAllText(old, "old\n");
        // Setting the immutable flag needs rights and a file system that allow it; when it fails,
        // the rest still runs against an ordinary old log.
        if (!SpecialFiles.Chattr("+i", old))
        {
            output.WriteLine("Skipped the immutable old log: chattr cannot set it here.");
        }
        try
        {
            // The 400 messages hold 8,690 characters before any prefix or line end, more than the
            // 8,192 bytes allowed below, so a log that only grew would fail.
            Log.MaxFileBytes = 4096;
            Log.OpenFile(log);
            for (int i = 0; i < 400; i++) Log.Debug($"line {i} of a long run");
            Log.CloseFile();
            Assert.Contains("line 399 of a long run", File.ReadAllText(log));
            Assert.InRange(new FileInfo(log).Length, 1, 2 * 4096);
        }
        finally
        {
            // The flag must come off before the folder is deleted, and before the second half,
            // where lido.log.1 has to be replaced.
            SpecialFiles.Chattr("-i", old);
            Log.CloseFile();
            Log.MaxFileBytes = Log.DefaultMaxFileBytes;
        }

        // SetLength gives the file its 100 MiB without writing them one by one. Opening the log
        // must leave exactly the default limit in lido.log.1 and start a small new log.
        using (var stream = File.Create(log)) stream.SetLength(100L * 1024 * 1024);
        Log.OpenFile(log);
        Log.Info("after the big one");
        Log.CloseFile();
        Assert.Equal(Log.DefaultMaxFileBytes, new FileInfo(old).Length);
        Assert.InRange(new FileInfo(log).Length, 1, 4096);
        output.WriteLine($"a 100 MiB old log left {new FileInfo(old).Length} bytes in lido.log.1 and a {new FileInfo(log).Length}-byte lido.log");
    }

    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak.tmp")]
    public void A_link_at_a_temporary_save_name_is_moved_aside_and_never_written_through(string name)
    {
        using var folder = new TempFolder();
        var store = PrefsStore.Open(folder.Path);
        store.SetInt("BgNumber", 1);
        store.Save();
        var elsewhere = folder.File("elsewhere");
        File.WriteAllText(elsewhere, "not the game's");
        // The first target cannot be created, as its folder is missing, and the second exists; a
        // save that wrote through the link would fail on one or overwrite the other. The value
        // rises by one per round, from 1 to 3.
        foreach (var target in new[] { folder.File("missing/nowhere"), elsewhere })
        {
            File.Delete(folder.File(name));
            File.CreateSymbolicLink(folder.File(name), target);
            store.SetInt("BgNumber", store.GetInt("BgNumber") + 1);
            store.Save();
            Assert.Null(store.SaveProblem);
        }
        Assert.Equal(3, PrefsStore.Open(folder.Path).GetInt("BgNumber"));
        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
    }

    [Fact]
    public void Unfinished_writes_left_anywhere_in_the_data_folder_are_cleared_and_nothing_else()
    {
        using var folder = new TempFolder();
        string[] leftovers = ["prefs.json.tmp", "window.json.tmp", "cache/art/swatch-8x8-00.png.tmp", "cache/girls/girl-0.mesh.tmp", "screenshots/day-1.png.tmp", "lido.log.1.tmp"];
        string[] kept = ["prefs.json", "cache/art/swatch-8x8-00.png", "screenshots/day-1.png", "notes.tmp.txt"];
        foreach (var name in leftovers.Concat(kept))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(folder.File(name))!);
            File.WriteAllText(folder.File(name), "x");
        }

        Assert.Equal(leftovers.Length, LeftoverFiles.Clear(folder.Path));

        Assert.All(leftovers, name => Assert.False(File.Exists(folder.File(name)), name));
        Assert.All(kept, name => Assert.True(File.Exists(folder.File(name)), name));
    }

    /// <summary>Runs each case in a fresh folder, under a time limit, and reports the failures together.</summary>
    private void Table(string what, IEnumerable<string> kinds, Action<TempFolder, string> check)
    {
        var failures = new List<string>();
        int count = 0;
        foreach (var kind in kinds)
        {
            count++;
            using var folder = new TempFolder();
            var run = Task.Run(() => check(folder, kind));
            try
            {
                // Wait gives up after the limit but does not stop the task, so a hung check is
                // reported and the loop goes on to the next kind.
                if (!run.Wait(Patience)) failures.Add($"{kind}: still waiting after {Patience.TotalSeconds} s");
            }
            catch (AggregateException e)
            {
                failures.Add($"{kind}: {e.InnerException!.GetType().Name}: {e.InnerException.Message}");
            }
        }
        output.WriteLine($"{what}: {count} odd entries, {failures.Count} failures");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static void Plant(string path, string kind)
    {
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case "fifo":
                SpecialFiles.MakeFifo(path);
                break;
            case "/dev/zero" or "/dev/urandom":
                File.CreateSymbolicLink(path, kind);
                break;
            case "dangling link":
                // The target's folder is missing too, so opening the link for writing cannot
                // create a file behind it.
                File.CreateSymbolicLink(path, path + ".gone/nothing");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "header of 46341 x 46341":
                File.WriteAllBytes(path, PngClaiming(46341, 46341));
                break;
            default:
                File.WriteAllText(path, "{ not what it should be");
                break;
        }
    }

    /// <summary>A PNG signature and a well-formed header for a picture of that size, and nothing after.</summary>
    private static byte[] PngClaiming(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        // The CRC covers the chunk's type and data but not its length, so those 17 bytes are put
        // together first.
        var chunk = new byte[4 + 13];
        "IHDR"u8.CopyTo(chunk);
        header.CopyTo(chunk, 4);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(chunk));
        byte[] length = [0, 0, 0, 13];
        // 0x89 stands apart because a u8 literal would encode it as the two bytes C2 89.
        return [0x89, .. "PNG\r\n\x1a\n"u8, .. length, .. chunk, .. crc];
    }

    /// <summary>
    /// The reflected CRC-32 that PNG uses, one bit at a time: it starts at all ones and is
    /// complemented at the end. The ASCII digits 123456789 give CBF43926.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
