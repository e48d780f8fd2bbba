using System.Numerics;

namespace Lido.App.Autoplay;

/// <summary>Where the scripted finger is this frame and whether it touches the screen; a second finger makes it a pinch.</summary>
public readonly record struct PointerIntent(Vector2 Position, bool Down, Vector2? SecondFinger = null);
