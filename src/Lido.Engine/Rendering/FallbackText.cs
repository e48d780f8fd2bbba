using System.Numerics;

namespace Lido.Engine;

/// <summary>One label for the fallback text pass: top-left position and line height in window pixels.</summary>
public readonly record struct FallbackLabel(string Text, Vector2 Position, float Size, Color Color);

/// <summary>
/// Labels to draw with the window's built-in font, for when the font system has no usable face.
/// Text code adds labels during the frame; the window clears the list before each frame and draws it over the overlay.
/// </summary>
public static class FallbackText
{
    private static readonly List<FallbackLabel> Pending = new();

    static FallbackText() => Scene.TornDown += Pending.Clear;

    public static IReadOnlyList<FallbackLabel> Labels => Pending;

    public static void Add(in FallbackLabel label) => Pending.Add(label);

    public static void Clear() => Pending.Clear();
}
