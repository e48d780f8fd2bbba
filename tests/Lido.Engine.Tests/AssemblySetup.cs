namespace Lido.Engine.Tests;

/// <summary>
/// Scenes keep their world to themselves, so most tests run in parallel. Tests of what the process has only
/// one of (the prefs file, the log and its captures, fonts, the audio device, the SDK stand-ins, load hooks)
/// share this collection, which runs on its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide services";
}
