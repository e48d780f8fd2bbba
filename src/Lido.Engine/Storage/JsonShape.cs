namespace Lido.Engine;

/// <summary>
/// A record stored as the game serializer's JSON text. Its shape follows from the record type: every
/// member the serializer writes must be present with its JSON type, no record, list item or text may be
/// null, and no unknown member may appear (it would be dropped at the next save). Rules add what the type
/// cannot say, such as index ranges; a successor rule compares a generation with the one before it, and
/// sees a newer generation without the record as a fresh record, so it can tell progress lost.
/// Absent or blank text is "no record" and always loads.
/// </summary>
public sealed class JsonShape<T> : PrefsShape where T : class, new()
{
    private readonly ShapeNode _root = ShapeNode.For(typeof(T));
    private readonly Func<T, string?>? _rules;
    private readonly Func<T, T, string?>? _successor;

    /// <param name="rules">What is wrong with a well-formed record, or null.</param>
    /// <param name="successor">What is wrong with a record (second) following the previous generation's (first), or null.</param>
    public JsonShape(string key, Func<T, string?>? rules = null, Func<T, T, string?>? successor = null) : base(key)
    {
        _rules = rules;
        _successor = successor;
    }

    /// <summary>Reads the record; false with the reason when the text fails the shape. Blank text gives null.</summary>
    public bool TryRead(string? text, out T? record, out string? problem)
    {
        record = null;
        problem = null;
        if (string.IsNullOrWhiteSpace(text))
            return true;
        problem = _root.ProblemIn(text);
        if (problem == null && !GameJson.TryFromJson(text, out record, out problem))
            return false;
        problem ??= _rules?.Invoke(record!);
        if (problem == null)
            return true;
        record = null;
        return false;
    }

    internal override string? Problem(PrefValue value) =>
        KindProblem(value, PrefKind.String) ?? (TryRead(value.String, out _, out var problem) ? null : problem);

    internal override string? SuccessorProblem(PrefValue older, PrefValue? newer)
    {
        if (_successor == null || !TryRead(older.String, out var before, out _) || before == null)
            return null;
        T? after = null;
        if (newer is { } value && !TryRead(value.String, out after, out _))
            return null;
        return _successor(before, after ?? new T());
    }
}
