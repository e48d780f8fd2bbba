/*
 * Holds the engine, game and content layers free of the Raylib library, both in the references of
 * the built assemblies and in the text of their project files.
 */
using Lido.Testing;

namespace Lido.Game.Tests.App;

public class ArchitectureTests
{
    [Theory]
    [InlineData(typeof(ProjectAssets.Scripts.Managers.GameManager))]
    [InlineData(typeof(Lido.Content.Scenes.GameScene))]
    [InlineData(typeof(Lido.Engine.Scene))]
    public void Only_the_backend_references_the_graphics_library(Type fromAssembly)
    {
        // The compiler records only assemblies whose types are used, so a package declared but not
        // yet used passes here and is caught by ProjectFileTests.
        var references = fromAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(references, name => name.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}

public class ProjectFileTests
{
    [Theory]
    [InlineData("src/Lido.Engine/Lido.Engine.csproj")]
    [InlineData("src/Lido.Game/Lido.Game.csproj")]
    [InlineData("src/Lido.Content/Lido.Content.csproj")]
    public void Game_layers_do_not_reference_the_backend(string project)
    {
        var text = File.ReadAllText(RepoFolder.File(project));
        Assert.DoesNotContain("\"Raylib-cs\"", text, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Lido.Engine.Raylib.csproj", text, StringComparison.OrdinalIgnoreCase);
    }
}
