/*
 * Checks reading and writing of records as JSON through JsonRecords. Serialize gives the text,
 * TryDeserialize makes a new object from it and TryPopulate writes into an existing one. Both
 * readers report bad text by returning false with a message, and populating must then leave the
 * target as it was.
 */
using Tidefang.Engine.Serialization;

namespace Tidefang.Engine.Tests.Serialization;

public sealed class JsonTests
{
    /// <summary>
    /// The records hold their data in public fields, which the serializer skips by default; the
    /// context turns IncludeFields on.
    /// </summary>
    private static readonly JsonRecords Json = new(JsonTestsContext.Default);

    public enum Kind
    {
        Fish = 0,
        Crab = 1,
        Diver = 2,
    }

    public sealed class Piece
    {
        public int b1;
        /// <summary>
        /// A default other than zero shows whether a missing key keeps the initial value.
        /// </summary>
        public int findableCount = 10;
        public bool sharkunlocked;
    }

    public sealed class Progress
    {
        public int fishcount;
        public string name = "";
        public Kind kind;
        public Piece SharkData = new();
        public List<int> levels = [];
        public int[] stars = [];
    }

    [Fact]
    public void Writes_fields_in_declaration_order_compact_with_enums_as_numbers()
    {
        var progress = new Progress { fishcount = 4, name = "a\"b", kind = Kind.Diver, levels = [1, 2], stars = [3] };

        Assert.Equal(
            "{\"fishcount\":4,\"name\":\"a\\u0022b\",\"kind\":2,\"SharkData\":{\"b1\":0,\"findableCount\":10,\"sharkunlocked\":false},\"levels\":[1,2],\"stars\":[3]}",
            Json.Serialize(progress));
    }

    [Fact]
    public void Round_trips_a_record()
    {
        var original = new Progress { fishcount = 7, name = "Ünder", kind = Kind.Crab, levels = [5], stars = [1, 2] };
        original.SharkData.sharkunlocked = true;

        Assert.True(Json.TryDeserialize<Progress>(Json.Serialize(original), out var copy, out var error), error);

        // The classes have no value equality, so the two are compared by their text.
        Assert.Equal(Json.Serialize(original), Json.Serialize(copy));
    }

    [Fact]
    public void Populating_overwrites_present_keys_and_keeps_the_rest()
    {
        var target = new Progress { fishcount = 3, name = "keep", kind = Kind.Crab, levels = [1, 2, 3], stars = [9] };
        target.SharkData.b1 = 1;
        // Kept to prove that the nested object is filled in place, not swapped for a new one: b1
        // is absent from the text and must stay 1.
        var nested = target.SharkData;

        Assert.True(Json.TryPopulate("{\"fishcount\":8,\"SharkData\":{\"findableCount\":20},\"levels\":[4]}", target, out var error), error);

        Assert.Equal(8, target.fishcount);
        Assert.Equal("keep", target.name);
        Assert.Equal(Kind.Crab, target.kind);
        Assert.Same(nested, target.SharkData);
        Assert.Equal(1, target.SharkData.b1);
        Assert.Equal(20, target.SharkData.findableCount);
        // A list in the text replaces the old one; appending would give 1, 2, 3, 4.
        Assert.Equal([4], target.levels);
        Assert.Equal([9], target.stars);
    }

    /// <summary>
    /// In many cases a good fishcount of 5 comes before the fault, so writing values as they are
    /// read would be noticed. The kind 4294967297 is 2^32 + 1, which would pass as Crab if cut to
    /// 32 bits; 7 fits but is not defined.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("{\"fishcount\":\"many\"}")]
    [InlineData("{\"fishcount\":5,\"kind\":\"Crab\"}")]
    [InlineData("{\"fishcount\":5,\"kind\":7}")]
    [InlineData("{\"fishcount\":5,\"kind\":4294967297}")]
    [InlineData("{\"fishcount\":5,\"SharkData\":{\"b1\":true}}")]
    [InlineData("{\"fishcount\":5,\"levels\":[1,\"x\"]}")]
    public void Bad_text_fails_clearly_and_leaves_the_target_unchanged(string text)
    {
        var target = new Progress { fishcount = 1, levels = [2] };
        // The text of the whole target is the reference, so a change in any field shows up below.
        var before = Json.Serialize(target);

        Assert.False(Json.TryDeserialize<Progress>(text, out var value, out var readError));
        Assert.Null(value);
        Assert.NotEmpty(readError);

        Assert.False(Json.TryPopulate(text, target, out var populateError));
        Assert.NotEmpty(populateError);
        Assert.Equal(before, Json.Serialize(target));
    }
}
