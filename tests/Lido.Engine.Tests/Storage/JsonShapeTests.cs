/*
 * Checks that JsonShape accepts only documents whose members and types match a record exactly, and
 * otherwise names the place that is wrong. One valid document is damaged in one way per row, and
 * each row lists words the reason must contain. The remaining tests show that blank text, the
 * whole document and the serializer's own output are accepted.
 */
namespace Lido.Engine.Tests.Storage;

public class JsonShapeTests
{
    [Serializable]
    public class Save
    {
        public List<Day> Days = new();
        public int Coins;
    }

    [Serializable]
    public class Day
    {
        public string Id = "";
        public bool Done;
        public Color Tint = Color.White;
        public List<string> Items = new();
        public int Slot;
    }

    /// <summary>
    /// The rule runs on the record's values and returns a message, or null when all is well. Here
    /// it reports the first day with a negative slot.
    /// </summary>
    private static readonly JsonShape<Save> Shape = new("Save", rules: s => s.Days.FirstOrDefault(d => d.Slot < 0) is { } day ? $"slot {day.Slot}" : null);

    /// <summary>
    /// A constant, so that it can also be used in InlineData. The Replace calls below depend on its
    /// exact spacing.
    /// </summary>
    private const string Good = """
        {"Days": [{"Id": "a", "Done": true, "Tint": {"r": 1, "g": 0.5, "b": 0, "a": 1}, "Items": ["x"], "Slot": 2}], "Coins": 5}
        """;

    /// <summary>
    /// Each row holds a description, the damaged text and the expected problem. A Replace that
    /// matched nothing would leave a valid document, and its row would then fail because the text
    /// loads.
    /// </summary>
    public static TheoryData<string, string, string> Damaged() => new()
    {
        { "list is null", """{"Days": null, "Coins": 5}""", "Days is null" },
        { "record in list is null", """{"Days": [null], "Coins": 5}""", "Days[0] is null" },
        { "member name flipped", Good.Replace("\"Days\"", "\"Dbys\""), "Dbys is not a member" },
        { "member missing", """{"Days": []}""", "Coins is missing" },
        { "nested member missing", Good.Replace("\"Done\": true, ", ""), "Days[0].Done is missing" },
        { "number held as text", Good.Replace("\"Coins\": 5", "\"Coins\": \"5\""), "Coins is text" },
        { "integer with a fraction", Good.Replace("\"Slot\": 2", "\"Slot\": 2.5"), "Days[0].Slot" },
        { "boolean held as number", Good.Replace("true", "1"), "Days[0].Done" },
        { "colour channel null", Good.Replace("\"g\": 0.5", "\"g\": null"), "Days[0].Tint.g is null" },
        { "text in list is null", Good.Replace("[\"x\"]", "[null]"), "Days[0].Items[0] is null" },
        { "record held as list", Good.Replace("{\"r\": 1, \"g\": 0.5, \"b\": 0, \"a\": 1}", "[]"), "Days[0].Tint" },
        { "member twice", Good.Replace("\"Coins\": 5", "\"Coins\": 5, \"Coins\": 6"), "Coins appears twice" },
        { "top level a list", "[]", "not a Save record" },
        { "cut short", Good[..40], "not valid JSON" },
        { "rule broken", Good.Replace("\"Slot\": 2", "\"Slot\": -1"), "slot -1" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_document_that_breaks_its_shape_is_refused_with_the_place_named(string damage, string text, string problem)
    {
        Assert.False(Shape.TryRead(text, out var record, out var reason), damage);
        Assert.Null(record);
        // The path gives list positions and nested members, as in Days[0].Tint.g, so a reader can
        // find the damage.
        Assert.Contains(problem, reason);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(Good)]
    public void Blank_text_and_a_whole_document_load(string text)
    {
        Assert.True(Shape.TryRead(text, out var record, out var problem), problem);
        // Blank text succeeds with a null record, so Coins is null there and 5 for the whole
        // document.
        Assert.Equal(text.Trim().Length == 0 ? null : 5, record?.Coins);
    }

    [Fact]
    public void What_the_serializer_writes_always_fits_its_shape()
    {
        // NaN and a null list are values the shape might be expected to refuse. The serializer has
        // to write both in a form that it accepts, with the null list as an empty one.
        var save = new Save { Days = [new Day { Id = "b", Tint = new Color(float.NaN, 0, 0) }, new Day()] };
        save.Days[1].Items = null!;

        Assert.True(Shape.TryRead(GameJson.ToJson(save, prettyPrint: true), out var back, out var problem), problem);
        Assert.Equal(2, back!.Days.Count);
    }
}
