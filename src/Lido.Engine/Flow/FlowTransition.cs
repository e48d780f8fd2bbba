namespace Lido.Engine.Flow;

/// <summary>On the named event, go to the state named <see cref="Target"/>.</summary>
public sealed record FlowTransition(string Event, string Target);
