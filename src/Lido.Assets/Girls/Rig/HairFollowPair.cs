namespace Lido.Assets.Girls;

/// <summary>A visible hair bone and the driver bone it follows (the driver is moved by the hair spring).</summary>
public readonly record struct HairFollowPair(string Driver, string Visible);
