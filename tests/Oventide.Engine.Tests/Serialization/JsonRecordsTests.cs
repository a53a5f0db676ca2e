/*
 * Pins down the JSON text that JsonRecordFormat writes and what it accepts back. Small record
 * types with fields cover enums, vectors, lists, nested records and nulls, and one shared format
 * built from the generated type information serves the tests. Reading has two routes with
 * different rules: whole text or UTF-8 bytes are read strictly, while a JsonElement is read
 * leniently, taking 6.0 as a whole number and 0 or 1 as a truth value. Failures come back as false
 * with a reason.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Serialization;

/// <summary>The shapes of this file's records, worked out while building as the game's own are.</summary>
[System.Text.Json.Serialization.JsonSourceGenerationOptions(IncludeFields = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(JsonRecordsTests.Shelf))]
[System.Text.Json.Serialization.JsonSerializable(typeof(JsonRecordsTests.WithDefaults))]
[System.Text.Json.Serialization.JsonSerializable(typeof(JsonRecordsTests.Holder))]
[System.Text.Json.Serialization.JsonSerializable(typeof(Color))]
internal sealed partial class TestRecordTypes : System.Text.Json.Serialization.JsonSerializerContext;

public class JsonRecordsTests
{
    private static readonly JsonRecordFormat JsonRecords = new(TestRecordTypes.Default);

    /// <summary>
    /// The jump to 7 tells a written value apart from a position in the list.
    /// </summary>
    public enum Kind { CHILLED = 0, DRY = 1, FRESH = 7 }

    /// <summary>
    /// Has no attribute of its own on the context; its type information comes along through the
    /// lists and fields that use it.
    /// </summary>
    public class Slot
    {
        public int count;
        public Kind kind;
    }

    public class Shelf
    {
        public string name = "";
        public Kind storage;
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;
        public List<Slot> slots = new();
        public bool open;
        public float price;
    }

    /// <summary>
    /// Initial values differ from zero and empty, so a kept initial value can be told from a blank
    /// one.
    /// </summary>
    public class WithDefaults
    {
        public int day = 1;
        public float clock = 9f;
        public string label = "start";
        public List<int> numbers = new() { 4 };
        public Color tint = Color.white;
        public Vector2 anchor = new(3, 4);
    }

    [Fact]
    public void A_record_is_written_with_its_fields_in_order_enums_as_numbers_and_vectors_as_small_objects()
    {
        var shelf = new Shelf
        {
            name = "Bread \"rack\"",
            storage = Kind.FRESH,
            position = new Vector3(1.5f, -2f, 0.25f),
            rotation = new Quaternion(0, 0.5f, 0, 1),
            slots = { new Slot { count = 3, kind = Kind.DRY }, new Slot() },
            open = true,
            price = 2.5f,
        };
        // Keys follow the order in which the fields are declared, so reordering fields changes the
        // text.
        Assert.Equal(
            """{"name":"Bread \"rack\"","storage":7,"position":{"x":1.5,"y":-2,"z":0.25},"rotation":{"x":0,"y":0.5,"z":0,"w":1}""" +
            ""","slots":[{"count":3,"kind":1},{"count":0,"kind":0}],"open":true,"price":2.5}""",
            JsonRecords.Serialize(shelf));
        Assert.Equal("""{"r":1,"g":0,"b":0,"a":1}""", JsonRecords.Serialize(Color.red));
    }

    public class Holder
    {
        public Slot? single;
        public List<Slot?> slots = new();
        public string? note;
        public List<int>? numbers;
        public WithDefaults? defaults;
    }

    [Fact]
    public void Absent_records_texts_and_lists_are_written_empty_never_as_null()
    {
        // The absent WithDefaults is written as zeros and blanks, not with its initial values: day
        // is 0, not 1. A null inside a list becomes a blank record too, so the list keeps its
        // length and positions.
        var text = JsonRecords.Serialize(new Holder { slots = { null, new Slot { count = 2 } }, numbers = null });
        Assert.Equal(
            """{"single":{"count":0,"kind":0},"slots":[{"count":0,"kind":0},{"count":2,"kind":0}],"note":"","numbers":[]""" +
            ""","defaults":{"day":0,"clock":0,"label":"","numbers":[],"tint":{"r":0,"g":0,"b":0,"a":0},"anchor":{"x":0,"y":0}}}""",
            text);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1e-7f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-123456.79f)]
    [InlineData(16777217f)]
    public void Awkward_floats_read_back_to_the_same_bits(float value)
    {
        var back = JsonRecords.Deserialize<Shelf>(JsonRecords.Serialize(new Shelf { price = value, position = new Vector3(value) }));
        // Comparing bits demands the exact float, with no tolerance.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.price));
        Assert.Equal(new Vector3(value), back.position);
    }

    [Fact]
    public void Missing_keys_keep_the_record_initial_values_and_unknown_keys_are_ignored()
    {
        var r = JsonRecords.Deserialize<WithDefaults>("""{"clock":12.5,"somethingNew":{"deep":[1,2]},"anchor":{"y":8}}""");
        Assert.Equal(1, r.day);
        Assert.Equal(12.5f, r.clock);
        Assert.Equal("start", r.label);
        Assert.Equal(new[] { 4 }, r.numbers);
        Assert.Equal(Color.white, r.tint);
        // A vector that is present is read as a whole: the missing x becomes 0 and does not keep
        // the initial 3.
        Assert.Equal(new Vector2(0, 8), r.anchor);
    }

    /// <summary>
    /// Takes the lenient route through a JsonElement; a refusal fails the test with the format's
    /// own reason.
    /// </summary>
    private static T ReadRecord<T>(string text)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        Assert.True(JsonRecords.TryDeserialize<T>(doc.RootElement, out var record, out var error), error);
        return record;
    }

    /// <summary>
    /// The text must be well-formed JSON, as Parse throws before the format is asked.
    /// </summary>
    private static bool Refused<T>(string text)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        return !JsonRecords.TryDeserialize<T>(doc.RootElement, out _, out _);
    }

    [Theory]
    [InlineData("""{"count":6.0}""", 6, Kind.CHILLED)]
    [InlineData("""{"count":6e0,"kind":7.0}""", 6, Kind.FRESH)]
    [InlineData("""{"count":-3.000,"kind":1e0}""", -3, Kind.DRY)]
    public void Whole_numbers_written_with_a_fraction_read_as_those_numbers_record_by_record(string text, int count, Kind kind)
    {
        Assert.False(JsonRecords.TryDeserialize<Slot>(text, out _, out _));   // a whole file read at once stays strict
        var slot = ReadRecord<Slot>(text);
        Assert.Equal((count, kind), (slot.count, slot.kind));
        // Written back, the number has lost its fraction or exponent, so the strict route can read
        // it next time.
        Assert.Equal($$"""{"count":{{count}},"kind":{{(int)kind}}}""", JsonRecords.Serialize(slot));
    }

    /// <summary>
    /// Leniency must not touch texts that look like numbers, such as "6.0", nor escaped keys.
    /// 16777217 has no exact float and reads as 16777216.
    /// </summary>
    [Theory]
    [InlineData("""{"price":2.0,"name":"A"}""", 2f, "A")]
    [InlineData("""{"price":-0.0,"name":"A"}""", -0f, "A")]
    [InlineData("""{"price":1e3,"name":"6.0"}""", 1000f, "6.0")]
    [InlineData("""{"price":0.1,"n\u0061me":"B\u00e9"}""", 0.1f, "Bé")]
    [InlineData("""{"price":16777217.0,"name":"A"}""", 16777216f, "A")]
    public void A_whole_number_read_leniently_keeps_the_float_and_the_texts_around_it(string text, float price, string name)
    {
        var shelf = ReadRecord<Shelf>(text);
        Assert.Equal(price, shelf.price);
        // -0 and 0 compare equal, so the sign needs its own check.
        Assert.Equal(float.IsNegative(price), float.IsNegative(shelf.price));
        Assert.Equal(name, shelf.name);
    }

    [Fact]
    public void A_record_type_the_format_was_not_given_is_refused_with_a_reason()
    {
        // "{}" is valid for any class, which leaves the unknown type as the cause of the refusal.
        Assert.False(JsonRecords.TryDeserialize<Version>("{}", out _, out var error));
        Assert.Contains(nameof(Version), error);
    }

    [Theory]
    [InlineData("""{"open":1}""", true)]
    [InlineData("""{"open":0}""", false)]
    [InlineData("""{"open":1.0}""", true)]
    [InlineData("""{"open":true}""", true)]
    public void Zero_and_one_read_as_truth_values_record_by_record(string text, bool open)
    {
        Assert.Equal(open, ReadRecord<Shelf>(text).open);
        Assert.Contains(open ? "\"open\":true" : "\"open\":false", JsonRecords.Serialize(ReadRecord<Shelf>(text)));
    }

    /// <summary>
    /// 3000000000.0 is whole but beyond the int maximum of 2147483647. Enum names and quoted
    /// numbers are refused as well.
    /// </summary>
    [Theory]
    [InlineData("""{"count":6.5}""")]
    [InlineData("""{"count":3000000000.0}""")]
    [InlineData("""{"kind":1.5}""")]
    [InlineData("""{"kind":"DRY"}""")]
    [InlineData("""{"count":"6"}""")]
    public void Numbers_that_are_no_whole_number_are_still_refused(string text) => Assert.True(Refused<Slot>(text));

    [Theory]
    [InlineData("""{"open":2}""")]
    [InlineData("""{"open":"true"}""")]
    [InlineData("""{"open":0.5}""")]
    public void Numbers_other_than_zero_and_one_are_no_truth_values(string text) => Assert.True(Refused<Shelf>(text));

    [Fact]
    public void A_full_record_round_trips()
    {
        var shelf = new Shelf { name = "A", storage = Kind.CHILLED, rotation = Quaternion.Normalize(new Quaternion(1, 2, 3, 4)), slots = { new Slot { count = 9, kind = Kind.FRESH } } };
        var text = JsonRecords.Serialize(shelf);
        // Shelf has no value equality, so the two texts are compared instead of the objects.
        Assert.Equal(text, JsonRecords.Serialize(JsonRecords.Deserialize<Shelf>(text)));
        // The byte form is the same text in UTF-8, with no byte order mark in front.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(text), JsonRecords.SerializeToUtf8(shelf));
    }

    /// <summary>
    /// Covers absent, empty and cut-off text, a bare null, wrong kinds of value, and a number too
    /// large for an int.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"day\":")]
    [InlineData("{\"day\":\"three\"}")]
    [InlineData("{\"numbers\":{\"a\":1}}")]
    [InlineData("{\"anchor\":[1,2]}")]
    [InlineData("[]")]
    [InlineData("{\"day\":1e40}")]
    public void Bad_input_gives_false_and_a_reason_without_throwing(string? text)
    {
        Assert.False(JsonRecords.TryDeserialize<WithDefaults>(text, out var record, out var error));
        Assert.Null(record);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Utf8_input_may_start_with_a_byte_order_mark_but_must_be_valid_utf8()
    {
        var bom = System.Text.Encoding.UTF8.Preamble.ToArray().Concat("{\"day\":4}"u8.ToArray()).ToArray();
        Assert.True(JsonRecords.TryDeserializeUtf8<WithDefaults>(bom, out var r, out _));
        Assert.Equal(4, r.day);
        // The byte 0xFF cannot occur anywhere in valid UTF-8.
        Assert.False(JsonRecords.TryDeserializeUtf8<WithDefaults>(new byte[] { (byte)'{', 0xFF, (byte)'}' }, out _, out var error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Not_a_number_does_not_stop_a_record_from_being_written_and_read()
    {
        // JSON has no number for NaN; only the round trip is fixed here, not how it is spelled.
        var text = JsonRecords.Serialize(new Shelf { price = float.NaN });
        Assert.True(float.IsNaN(JsonRecords.Deserialize<Shelf>(text).price));
    }
}
