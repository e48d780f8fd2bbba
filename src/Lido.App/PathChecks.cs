using Lido.Engine;

namespace Lido.App;

/// <summary>Whether a path from the command line can hold the game's files, asked before anything runs.</summary>
public static class PathChecks
{
    private const int MaxPath = 4095;
    private const int MaxName = 255;

    // Kernel and device file systems take no saves, whatever their permissions say.
    private static readonly string[] SystemRoots = ["/proc", "/sys", "/dev"];

    /// <summary>What keeps the folder from holding files, or null. A folder that does not exist yet is fine when its nearest existing parent is a folder.</summary>
    public static string? FolderProblem(string folder)
    {
        if (LengthProblem(folder) is { } tooLong) return tooLong;
        for (var path = Path.GetFullPath(folder); path != null; path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path))
                return OnSystemFileSystem(path) ? "is on a system file system, not a place for files" : null;
            if (Path.Exists(path) || new FileInfo(path).LinkTarget != null)
                return path == Path.GetFullPath(folder) ? "is not a folder" : $"'{path}' is not a folder";
        }
        return null;
    }

    /// <summary>What keeps the game from writing a PNG at this path, or null.</summary>
    public static string? PngProblem(string file)
    {
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "is not a .png file name";
        if (Directory.Exists(file)) return "is a folder, not a file";
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        if (FolderProblem(folder) is { } problem) return $"its folder {problem}";
        return SafeFile.CanWriteAt(file) ? null : "is not a regular file";
    }

    private static string? LengthProblem(string path)
    {
        if (path.Length > MaxPath) return $"is longer than a path may be ({path.Length} characters)";
        return path.Split(Path.DirectorySeparatorChar).Any(name => name.Length > MaxName) ? $"has a name longer than {MaxName} characters" : null;
    }

    // Only Linux mounts its kernel's file systems in the tree; elsewhere a root such as C:\ cannot even be asked for a link target.
    private static bool OnSystemFileSystem(string path) =>
        OperatingSystem.IsLinux() && (UnderSystemRoot(path) || UnderSystemRoot(Resolved(path)));

    private static string Resolved(string folder)
    {
        try
        {
            return Directory.ResolveLinkTarget(folder, returnFinalTarget: true)?.FullName ?? folder;
        }
        catch (IOException)
        {
            return folder;
        }
    }

    private static bool UnderSystemRoot(string path) =>
        SystemRoots.Any(root => path == root || path.StartsWith(root + "/", StringComparison.Ordinal));
}
