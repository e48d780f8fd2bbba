using System.Numerics;

namespace Lido.Engine;

/// <summary>One finger this frame. Positions are window pixels, origin at the top-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
