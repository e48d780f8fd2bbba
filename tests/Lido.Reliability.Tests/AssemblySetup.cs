namespace Lido.Reliability.Tests;

/// <summary>
/// Each test host has its own scene and preference store, and the kill and long-play tests run children of their
/// own, so most tests run in parallel. Whole runs of the app and the log file are the process's: tests of them
/// share this collection, which runs on its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide services";
}
