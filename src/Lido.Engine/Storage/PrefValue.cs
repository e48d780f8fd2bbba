/*
 * Pairs a kind with three value fields; each factory fills its own kind's field and fixes the
 * rest, so equality depends only on kind and value.
 */
namespace Lido.Engine;

internal enum PrefKind
{
    String,
    Int,
    Float,
}

/// <summary>One stored preference: its type and its value.</summary>
internal readonly record struct PrefValue(PrefKind Kind, string String, int Int, float Float)
{
    public static PrefValue Of(string value) => new(PrefKind.String, value, 0, 0f);
    public static PrefValue Of(int value) => new(PrefKind.Int, "", value, 0f);
    public static PrefValue Of(float value) => new(PrefKind.Float, "", 0, value);
}
