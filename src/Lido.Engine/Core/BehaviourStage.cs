namespace Lido.Engine;

/// <summary>Where a behaviour is in its life; its scene moves it from one stage to the next.</summary>
internal enum BehaviourStage
{
    /// <summary>Its object has not been in a live scene yet.</summary>
    New,

    /// <summary>Created; not enabled, never started.</summary>
    Dormant,

    /// <summary>Enabled; "before first frame" comes at the start of the next frame.</summary>
    Starting,

    /// <summary>Enabled and started: it gets its frame callbacks.</summary>
    Running,

    /// <summary>Started, then disabled.</summary>
    Stopped,
}
