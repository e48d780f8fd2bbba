/*
 * Finds the checkout once, at type initialisation, by climbing from the test binaries' folder to
 * the nearest one holding Lido.slnx.
 */
namespace Lido.Testing;

/// <summary>The checkout the tests were built from.</summary>
public static class RepoFolder
{
    public static string Root { get; } = Find();

    /// <summary>
    /// An absolute path is returned as it is, since Path.Combine then drops Root.
    /// </summary>
    public static string File(string relative) => Path.Combine(Root, relative);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Lido.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Lido.slnx not found above the test binaries");
    }
}
