/*
 * Pins down the JSON that GameJson writes and the way it reads text back, including defaults,
 * errors and overwriting. Most tests compare exact strings or round-trip the records from the
 * fixtures, so a change in member order, number format or spacing shows up at once. FromJson and
 * TryFromJson are checked together where they must agree: one throws the message that the other
 * returns. FromJsonOverwrite is tested apart, because it changes an object the caller already
 * holds.
 */
using Lido.Engine;

namespace Lido.Engine.Tests.Serialization;

public class GameJsonTests
{
    [Fact]
    public void Writes_public_and_setting_fields_base_class_first_in_declaration_order()
    {
        var json = GameJson.ToJson(new DerivedRecord());

        // The base class fields come first, then the derived ones as declared. The static,
        // skipped, delegate and property members are absent.
        Assert.Equal("""{"BaseValue":1,"_baseSetting":"b","Zeta":"z","Alpha":2,"_tuning":0.5}""", json);
    }

    [Fact]
    public void Private_setting_field_round_trips_and_event_is_not_written()
    {
        var progress = new ProgressRecord { Money = 120, Subscribers = 3 };
        // A handler is attached so that the event's hidden delegate field is not null when the
        // record is written.
        progress.MoneyChanged += () => { };

        var json = GameJson.ToJson(progress);
        var back = GameJson.FromJson<ProgressRecord>(json)!;

        Assert.Equal("""{"_money":120,"LevelDatas":[],"Subscribers":3}""", json);
        Assert.Equal(120, back.Money);
        Assert.Equal(3, back.Subscribers);
    }

    [Fact]
    public void Null_record_string_list_and_array_are_written_as_empty_values()
    {
        var json = GameJson.ToJson(new NullsRecord());

        // A null record is written as a new one with its initial values, which is why UpColor is
        // all ones and HairColor all zeros. Only the field typed as object stays null.
        Assert.Equal(
            """{"Name":"","Items":[],"Tags":[],"Skin":{"CharacterId":"","SwimsuitElements":[],"AccessoryEllements":[],"UpColor":{"r":1,"g":1,"b":1,"a":1},"HairColor":{"r":0,"g":0,"b":0,"a":0},"MaterialIndex":0},"Anything":null}""",
            json);
    }

    [Fact]
    public void Missing_members_keep_initialiser_defaults_and_unknown_members_are_ignored()
    {
        // The unknown member holds a nested object and list, so the reader has to skip a whole
        // subtree and not just one value.
        var skin = GameJson.FromJson<SkinRecord>("""{"MaterialIndex":4,"Unknown":{"deep":[1,2]}}""")!;

        Assert.Equal(4, skin.MaterialIndex);
        Assert.Equal(Color.White, skin.UpColor);
        Assert.Empty(skin.SwimsuitElements);
        Assert.NotNull(skin.AccessoryEllements);
    }

    [Fact]
    public void Records_are_made_through_a_private_constructor_or_blank_when_there_is_none()
    {
        var withPrivate = GameJson.FromJson<PrivateConstructorRecord>("{}")!;
        // LevelRecord has no parameterless constructor, so it is created without running one. Id
        // is therefore null, while Likes comes from the text.
        var withoutParameterless = GameJson.FromJson<LevelRecord>("""{"Likes":5}""")!;

        Assert.True(withPrivate.Constructed);
        Assert.Equal(7, withPrivate.Value);
        Assert.Equal(5, withoutParameterless.Likes);
        Assert.Null(withoutParameterless.Id);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n\t")]
    [InlineData("null")]
    public void Absent_or_blank_text_is_no_record(string? text)
    {
        Assert.Null(GameJson.FromJson<ProgressRecord>(text));
        // Blank text counts as success with no record. Callers must check the value for null as
        // well as the returned flag.
        Assert.True(GameJson.TryFromJson<ProgressRecord>(text, out var value, out var error));
        Assert.Null(value);
        Assert.Null(error);
    }

    /// <summary>
    /// The rows cover text cut off in the middle, wrong types at the top and inside a list, a
    /// fraction for an integer, a wrong top level, garbage and a trailing comma. The message must
    /// name the member, or the record type when no single member is to blame.
    /// </summary>
    [Theory]
    [InlineData("""{"_money":12,"LevelDatas":[{"Id":"a","Compl""", "end of data")]
    [InlineData("""{"_money":"lots"}""", "_money")]
    [InlineData("""{"LevelDatas":{"Id":"a"}}""", "LevelDatas")]
    [InlineData("""{"LevelDatas":[{"Likes":1.5}]}""", "Likes")]
    [InlineData("[]", "ProgressRecord")]
    [InlineData("\u0001garbage", "ProgressRecord")]
    [InlineData("""{"_money":1,}""", "ProgressRecord")]
    public void Malformed_text_or_wrong_member_types_fail_with_a_clear_message(string text, string mentioned)
    {
        var error = Assert.Throws<GameJsonException>(() => GameJson.FromJson<ProgressRecord>(text));
        Assert.Contains(mentioned, error.Message, StringComparison.OrdinalIgnoreCase);

        Assert.False(GameJson.TryFromJson<ProgressRecord>(text, out var value, out var message));
        Assert.Null(value);
        // Both entry points must report the same failure in the same words.
        Assert.Equal(error.Message, message);
    }

    [Fact]
    public void Colours_vectors_and_enums_have_their_stored_shapes()
    {
        var json = GameJson.ToJson(new ShapesRecord());
        // Offset is left out of this text on purpose, so the last assertion can check that it
        // keeps its initial (1, 2). Mood is given as 1, which is Happy.
        var back = GameJson.FromJson<ShapesRecord>(
            """{"Tint":{"r":0.1,"g":0.2,"b":0.3,"a":0.4},"Position":{"x":-1,"y":0.5,"z":9},"Rotation":{"x":0,"y":1,"z":0,"w":0},"Mood":1}""")!;

        Assert.Equal(
            """{"Tint":{"r":1,"g":0.5,"b":0.25,"a":0},"Offset":{"x":1,"y":2},"Position":{"x":1,"y":2,"z":3},"Weights":{"x":1,"y":2,"z":3,"w":4},"Rotation":{"x":0,"y":0,"z":0,"w":1},"Mood":2,"Numbers":[1,2]}""",
            json);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), back.Tint);
        Assert.Equal(new System.Numerics.Vector3(-1, 0.5f, 9), back.Position);
        Assert.Equal(new System.Numerics.Quaternion(0, 1, 0, 0), back.Rotation);
        Assert.Equal(Mood.Happy, back.Mood);
        Assert.Equal(new System.Numerics.Vector2(1, 2), back.Offset);
    }

    [Fact]
    public void Floats_round_trip_exactly()
    {
        // Includes a repeating fraction, the largest and the smallest positive float and NaN,
        // where short or fixed formatting would lose bits.
        float[] values = [0.1f, 1f / 3f, 1e-7f, -123456.789f, float.MaxValue, float.Epsilon, float.NaN];
        var record = new ShapesRecord();

        foreach (var value in values)
        {
            record.Tint = new Color(value, value, value, value);
            var back = GameJson.FromJson<ShapesRecord>(GameJson.ToJson(record))!;
            // Comparing bits demands the exact float back and also works for NaN, which the ==
            // operator never finds equal to itself.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.Tint.r));
        }
    }

    [Fact]
    public void Pretty_print_uses_four_spaces_and_one_member_a_line()
    {
        var progress = new ProgressRecord { Money = 40 };
        var level = new LevelRecord("7f1e") { Completed = true, Likes = 12 };
        // The braces after SwimsuitElements add to the list the record already created.
        // AccessoryEllements stays empty, to show that an empty list is printed as [] on one line.
        level.SkinData = new SkinRecord { CharacterId = "girl", SwimsuitElements = { "top", "bottom" } };
        progress.LevelDatas.Add(level);

        var json = GameJson.ToJson(progress, prettyPrint: true);

        // ReplaceLineEndings makes the expected text use \n even if the source file was checked
        // out with other line endings.
        Assert.Equal(
            """
            {
                "_money": 40,
                "LevelDatas": [
                    {
                        "Id": "7f1e",
                        "Completed": true,
                        "Likes": 12,
                        "SkinData": {
                            "CharacterId": "girl",
                            "SwimsuitElements": [
                                "top",
                                "bottom"
                            ],
                            "AccessoryEllements": [],
                            "UpColor": {
                                "r": 1,
                                "g": 1,
                                "b": 1,
                                "a": 1
                            },
                            "HairColor": {
                                "r": 0,
                                "g": 0,
                                "b": 0,
                                "a": 0
                            },
                            "MaterialIndex": 0
                        }
                    }
                ],
                "Subscribers": 0
            }
            """.ReplaceLineEndings("\n"),
            json);
    }

    [Fact]
    public void Nested_lists_of_records_round_trip_in_order()
    {
        var progress = new ProgressRecord { Money = -5 };
        for (var i = 0; i < 3; i++)
        {
            // The quotes and the non-ASCII letter in CharacterId test escaping, and likes of 0, 10
            // and 20 tie each record to its place in the list.
            progress.LevelDatas.Add(new LevelRecord($"level-{i}")
            {
                Likes = i * 10,
                SkinData = new SkinRecord { CharacterId = "c\"quoted\" ü", HairColor = new Color(0.2f, 0.4f, 0.6f, 0.8f) },
            });
        }

        var back = GameJson.FromJson<ProgressRecord>(GameJson.ToJson(progress, prettyPrint: true))!;

        Assert.Equal(["level-0", "level-1", "level-2"], back.LevelDatas.Select(l => l.Id));
        Assert.Equal([0, 10, 20], back.LevelDatas.Select(l => l.Likes));
        Assert.Equal("c\"quoted\" ü", back.LevelDatas[2].SkinData.CharacterId);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), back.LevelDatas[1].SkinData.HairColor);
        Assert.Equal(-5, back.Money);
    }

    [Fact]
    public void Overwrite_sets_only_the_members_in_the_text()
    {
        var skin = new SkinRecord { CharacterId = "kept", MaterialIndex = 1 };

        // CharacterId is missing from the text and must survive. The colour (1, 0, 0, 1) equals
        // Color.Red.
        GameJson.FromJsonOverwrite("""{"MaterialIndex":3,"HairColor":{"r":1,"g":0,"b":0,"a":1}}""", skin);

        Assert.Equal("kept", skin.CharacterId);
        Assert.Equal(3, skin.MaterialIndex);
        Assert.Equal(Color.Red, skin.HairColor);
    }

    [Fact]
    public void Overwrite_with_a_bad_member_or_blank_text_leaves_the_target_unchanged()
    {
        var skin = new SkinRecord { CharacterId = "kept", MaterialIndex = 1 };

        // CharacterId is valid and comes before the bad member, yet it must not be applied: an
        // overwrite takes effect completely or not at all.
        var error = Assert.Throws<GameJsonException>(
            () => GameJson.FromJsonOverwrite("""{"CharacterId":"changed","MaterialIndex":"three"}""", skin));
        // Blank text is accepted without an exception and changes nothing.
        GameJson.FromJsonOverwrite("   ", skin);

        Assert.Contains("MaterialIndex", error.Message);
        Assert.Equal("kept", skin.CharacterId);
        Assert.Equal(1, skin.MaterialIndex);
        // A list at the top level is an error, unlike blank text.
        Assert.Throws<GameJsonException>(() => GameJson.FromJsonOverwrite("[1]", skin));
    }
}
