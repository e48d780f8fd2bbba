namespace Lido.Engine;

/// <summary>
/// What a stored value must look like to be trusted. The store checks every value that has a shape when
/// it loads; a generation of prefs.json holding a value that fails is damaged, and that value comes from
/// the last good generation instead.
/// </summary>
public abstract class PrefsShape
{
    protected PrefsShape(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
    }

    public string Key { get; }

    /// <summary>An integer, optionally within a range.</summary>
    public static PrefsShape Int(string key, int min = int.MinValue, int max = int.MaxValue) => new IntShape(key, min, max);

    public static PrefsShape Float(string key) => new KindShape(key, PrefKind.Float);

    /// <summary>What is wrong with the value, or null when it may be loaded.</summary>
    internal abstract string? Problem(PrefValue value);

    /// <summary>What is wrong with a value (null: the key is gone) as the successor of the previous generation's, or null.</summary>
    internal virtual string? SuccessorProblem(PrefValue older, PrefValue? newer) => null;

    private protected static string? KindProblem(PrefValue value, PrefKind kind) =>
        value.Kind == kind ? null : $"holds {Name(value.Kind)}, not {Name(kind)}";

    private static string Name(PrefKind kind) => kind switch
    {
        PrefKind.String => "text",
        PrefKind.Int => "an integer",
        _ => "a number",
    };

    private sealed class KindShape(string key, PrefKind kind) : PrefsShape(key)
    {
        internal override string? Problem(PrefValue value) => KindProblem(value, kind);
    }

    private sealed class IntShape(string key, int min, int max) : PrefsShape(key)
    {
        internal override string? Problem(PrefValue value) =>
            KindProblem(value, PrefKind.Int) ?? (value.Int < min || value.Int > max ? $"{value.Int} is outside {min}..{max}" : null);
    }
}
