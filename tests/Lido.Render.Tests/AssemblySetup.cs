namespace Lido.Render.Tests;

/// <summary>The GL context and the window are the process's: tests that open one share this collection, which runs on its own.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneWindow
{
    public const string Name = "the one window";
}
