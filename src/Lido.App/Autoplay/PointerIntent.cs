using System.Numerics;
using Lido.Engine;

namespace Lido.App.Autoplay;

/// <summary>
/// Where the scripted finger is this frame and whether it touches the screen; a second finger makes it a pinch.
/// <paramref name="Keys"/> are held for this frame only and <paramref name="Typed"/> arrives as typed characters.
/// </summary>
public readonly record struct PointerIntent(Vector2 Position, bool Down, Vector2? SecondFinger = null, IReadOnlyList<Key>? Keys = null, string? Typed = null);
