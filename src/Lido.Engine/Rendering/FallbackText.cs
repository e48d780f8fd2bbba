using System.Numerics;

namespace Lido.Engine;

/// <summary>One label for the fallback text pass: top-left position and line height in window pixels.</summary>
public readonly record struct FallbackLabel(string Text, Vector2 Position, float Size, Color Color);

/// <summary>
/// Labels to draw with the window's built-in font, for when the font system has no usable face.
/// Text code adds labels to the active scene during the frame; the window clears the list before each frame and
/// draws it over the overlay.
/// </summary>
public static class FallbackText
{
    public static IReadOnlyList<FallbackLabel> Labels => (IReadOnlyList<FallbackLabel>?)Scene.Active?.Rendering.FallbackLabels ?? [];

    public static void Add(in FallbackLabel label) => Scene.Active?.Rendering.FallbackLabels.Add(label);

    public static void Clear() => Scene.Active?.Rendering.FallbackLabels.Clear();
}
