using System.Numerics;
using Lido.Engine;

namespace Lido.App.Autoplay;

/// <summary>
/// Where the scripted finger is this frame and whether it touches the screen; a second finger makes it a pinch.
/// A key is held for this one frame.
/// </summary>
public readonly record struct PointerIntent(Vector2 Position, bool Down, Vector2? SecondFinger = null, Key Key = Key.None);
