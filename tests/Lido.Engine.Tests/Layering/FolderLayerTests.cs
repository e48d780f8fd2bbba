using System.Text.RegularExpressions;
using Lido.Testing;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Lido.Engine.Tests.Layering;

/// <summary>
/// The engine's folders use one another only as the layer table in docs/ARCHITECTURE.md allows. Most of them share
/// the flat namespace, so the check binds the sources and follows every name to the folder that declares it.
/// </summary>
public sealed partial class FolderLayerTests
{
    private const string EngineFolder = "src/Lido.Engine";

    [Fact]
    public void Every_engine_folder_uses_only_the_folders_the_layer_table_gives_it()
    {
        var allowed = LayerTable();
        var uses = FolderUses();
        var problems = new List<string>();
        foreach (var folder in uses.Keys.Where(f => !allowed.ContainsKey(f)))
            problems.Add($"{folder}: not in the layer table");
        foreach (var (folder, used) in uses)
        {
            if (!allowed.TryGetValue(folder, out var mayUse)) continue;
            foreach (var (target, example) in used.Where(u => !mayUse.Contains(u.Key)).OrderBy(u => u.Key))
                problems.Add($"{folder} uses {target} ({example})");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_layer_table_has_no_cycle()
    {
        var allowed = LayerTable();
        var done = new HashSet<string>();
        var path = new List<string>();

        void Visit(string folder)
        {
            if (path.Contains(folder)) Assert.Fail($"cycle: {string.Join(" -> ", path.SkipWhile(f => f != folder).Append(folder))}");
            if (!done.Add(folder)) return;
            path.Add(folder);
            foreach (var next in allowed.GetValueOrDefault(folder, [])) Visit(next);
            path.RemoveAt(path.Count - 1);
        }

        foreach (var folder in allowed.Keys) Visit(folder);
    }

    /// <summary>The rows of the table under "Which engine folder may use which": a folder, then the folders it may use.</summary>
    private static Dictionary<string, HashSet<string>> LayerTable()
    {
        var text = File.ReadAllText(RepoFolder.File("docs/ARCHITECTURE.md"));
        var start = text.IndexOf("## Which engine folder may use which", StringComparison.Ordinal);
        Assert.True(start >= 0, "docs/ARCHITECTURE.md has no layer table");
        int end = text.IndexOf("\n## ", start + 3, StringComparison.Ordinal);
        var section = text[start..(end < 0 ? text.Length : end)];
        var table = new Dictionary<string, HashSet<string>>();
        foreach (Match row in TableRow().Matches(section))
        {
            var uses = Folder().Matches(row.Groups["uses"].Value).Select(m => m.Groups[1].Value);
            table[row.Groups["folder"].Value] = uses.ToHashSet();
        }
        Assert.NotEmpty(table);
        return table;
    }

    /// <summary>For each folder, the other folders its code names, each with one example.</summary>
    private static Dictionary<string, Dictionary<string, string>> FolderUses()
    {
        var root = RepoFolder.File(EngineFolder);
        var trees = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), Parsing, f))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, Parsing))
            .ToList();
        var compilation = CSharpCompilation.Create("Lido.Engine", trees, References(),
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

    private static IEnumerable<MetadataReference> References()
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var packages = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll").Where(f => !Path.GetFileName(f).StartsWith("Lido.", StringComparison.Ordinal));
        return platform.Concat(packages).DistinctBy(Path.GetFileName).Select(f => MetadataReference.CreateFromFile(f));
    }

    [GeneratedRegex(@"^\|\s*`(?<folder>\w+)`\s*\|(?<uses>[^|\n]*)\|", RegexOptions.Multiline)]
    private static partial Regex TableRow();

    [GeneratedRegex(@"`(\w+)`")]
    private static partial Regex Folder();
}
