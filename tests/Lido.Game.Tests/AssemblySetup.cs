namespace Lido.Game.Tests;

/// <summary>
/// Each test host has its own scene, preference store, analytics and folders, so most tests run in parallel.
/// Tests of what the process has only one of (a whole run of the app with its log file and asset caches, the
/// window's graphics quality, the UI's change counters that a steady frame's zero allocation relies on) share
/// this collection, which runs on its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide services";
}
