namespace Lido.Engine.Tests;

/// <summary>
/// Scenes keep their world to themselves (the SDK stand-ins' state too) and log captures belong to the flow that
/// made them, so most tests run in parallel. Tests of what the process has only one of (the prefs file, the log
/// file, fonts, the audio device, the analytics file, load hooks) share this collection, which runs on its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide services";
}
