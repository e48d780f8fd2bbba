namespace Lido.Game.Tests;

/// <summary>
/// Each test host has its own scene (with its UI's change counters), preference store, analytics and folders, and
/// its thread its own camera reader and log listeners, so most tests run in parallel, the allocation tests too.
/// Tests of what the process has only one of (a whole run of the app with its log file and asset caches, the
/// window's graphics quality) share this collection, which runs on its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide services";
}
