using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Lido.Testing;

/// <summary>
/// Which top folder of a project names types of which other, against a layer table in docs/ARCHITECTURE.md. Folders
/// may share a namespace, so the sources are bound and every name is followed to the folder that declares it.
/// </summary>
public static partial class FolderLayers
{
    /// <summary>The rows of the table under <paramref name="heading"/>: a folder, then the folders it may use.</summary>
    public static Dictionary<string, HashSet<string>> Table(string heading)
    {
        var text = File.ReadAllText(RepoFolder.File("docs/ARCHITECTURE.md"));
        var start = text.IndexOf(heading, StringComparison.Ordinal);
        if (start < 0) throw new InvalidOperationException($"docs/ARCHITECTURE.md has no section '{heading}'");
        int end = text.IndexOf("\n## ", start + 3, StringComparison.Ordinal);
        var section = text[start..(end < 0 ? text.Length : end)];
        var table = new Dictionary<string, HashSet<string>>();
        foreach (Match row in TableRow().Matches(section))
            table[row.Groups["folder"].Value] = Folder().Matches(row.Groups["uses"].Value).Select(m => m.Groups[1].Value).ToHashSet();
        return table;
    }

    /// <summary>What breaks the table: folders it lacks, and each use of a folder a row does not give, with an example.</summary>
    public static List<string> Problems(Dictionary<string, HashSet<string>> table, Dictionary<string, Dictionary<string, string>> uses)
    {
        var problems = new List<string>();
        foreach (var folder in uses.Keys.Where(f => !table.ContainsKey(f)).Order())
            problems.Add($"{folder}: not in the layer table");
        foreach (var (folder, used) in uses.OrderBy(u => u.Key))
        {
            if (!table.TryGetValue(folder, out var mayUse)) continue;
            foreach (var (target, example) in used.Where(u => !mayUse.Contains(u.Key)).OrderBy(u => u.Key))
                problems.Add($"{folder} uses {target} ({example})");
        }
        return problems;
    }

    /// <summary>A cycle of the table as "a -> b -> a", or null when its folders form layers.</summary>
    public static string? Cycle(Dictionary<string, HashSet<string>> table)
    {
        var done = new HashSet<string>();
        var path = new List<string>();

        string? Visit(string folder)
        {
            if (path.Contains(folder)) return string.Join(" -> ", path.SkipWhile(f => f != folder).Append(folder));
            if (!done.Add(folder)) return null;
            path.Add(folder);
            foreach (var next in table.GetValueOrDefault(folder, []))
                if (Visit(next) is { } cycle) return cycle;
            path.RemoveAt(path.Count - 1);
            return null;
        }

        return table.Keys.Select(Visit).FirstOrDefault(c => c != null);
    }

    /// <summary>
    /// For each top folder of the project at <paramref name="projectFolder"/> (from the repository's root), the other
    /// folders its code names, each with one example. <paramref name="projects"/> are the Lido assemblies it builds on.
    /// </summary>
    public static Dictionary<string, Dictionary<string, string>> Uses(string projectFolder, params string[] projects)
    {
        var root = RepoFolder.File(projectFolder);
        var trees = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), Parsing, f))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, Parsing))
            .ToList();
        var compilation = CSharpCompilation.Create(Path.GetFileName(projectFolder), trees, References(projects),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));

        string? FolderOf(SyntaxTree? tree) =>
            tree is { FilePath.Length: > 0 } && tree.FilePath.StartsWith(root, StringComparison.Ordinal)
                ? Path.GetRelativePath(root, tree.FilePath).Split(Path.DirectorySeparatorChar) is { Length: > 1 } parts ? parts[0] : null
                : null;

        var uses = new Dictionary<string, Dictionary<string, string>>();
        foreach (var tree in trees)
        {
            if (FolderOf(tree) is not { } folder) continue;
            var model = compilation.GetSemanticModel(tree);
            var used = uses.TryGetValue(folder, out var found) ? found : uses[folder] = new Dictionary<string, string>();
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var symbol = model.GetSymbolInfo(name).Symbol ?? model.GetSymbolInfo(name).CandidateSymbols.FirstOrDefault();
                var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
                while (type?.ContainingType != null) type = type.ContainingType;
                if (type == null) continue;
                var target = type.DeclaringSyntaxReferences.Select(r => FolderOf(r.SyntaxTree)).FirstOrDefault(f => f != null);
                if (target == null || target == folder || used.ContainsKey(target)) continue;
                used[target] = $"{Path.GetFileName(tree.FilePath)}: {type.Name}";
            }
        }
        return uses;
    }

    private static readonly CSharpParseOptions Parsing = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);

    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    private static IEnumerable<MetadataReference> References(string[] projects)
    {
        // The test host lists its own Lido assemblies among the platform's: a compiled copy of the sources being bound
        // would make their extension calls ambiguous, and such a call would be followed to no folder.
        bool Wanted(string file) => Path.GetFileName(file) is var name
            && (!name.StartsWith("Lido.", StringComparison.Ordinal) || projects.Contains(Path.GetFileNameWithoutExtension(name)));
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var packages = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll");
        return platform.Concat(packages).Where(Wanted).DistinctBy(Path.GetFileName).Select(f => MetadataReference.CreateFromFile(f));
    }

    [GeneratedRegex(@"^\|\s*`(?<folder>\w+)`\s*\|(?<uses>[^|\n]*)\|", RegexOptions.Multiline)]
    private static partial Regex TableRow();

    [GeneratedRegex(@"`(\w+)`")]
    private static partial Regex Folder();
}
