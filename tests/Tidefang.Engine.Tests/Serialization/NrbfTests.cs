/*
 * Checks NrbfWriter and NrbfRecordReader against each other, against a byte layout spelled out in
 * hex, and against damaged data. Sample gives a record with many kinds of value for round trips
 * and random damage, while Tiny gives one small enough to patch at known offsets. The reader must
 * answer bad bytes with false and a message, never with an exception.
 */
using System.Text;
using CsCheck;
using Tidefang.Engine.Serialization;

namespace Tidefang.Engine.Tests.Serialization;

public sealed class NrbfTests
{
    /// <summary>
    /// Covers each kind of value with its awkward forms: null and empty strings, null and empty
    /// arrays, a negative number, and names and text beyond ASCII.
    /// </summary>
    private static readonly NrbfMember[] SampleMembers =
    [
        new("isRated", false),
        new("SoundPref", true),
        new("CashPref", 1250),
        new("SkullKeyPref", -3),
        new("EventAchievementKey", "{\"fishcount\":0}"),
        new("MissionAchKey", ""),
        new("Unlockedsharks", new[] { 1, 0, 0, 1, 0, 0, 0, 0, 0, 7 }),
        new("TimerVehicleUnlock", ""),
        new("Nothing", (string?)null),
        new("Ünicode", "hai ü 🦈"),
        new("NoArray", (int[]?)null),
        new("Empty", Array.Empty<int>()),
    ];

    private static byte[] Sample(bool shareStrings = true) => NrbfWriter.Write("GameData", "Assembly-CSharp", SampleMembers, shareStrings);

    private static byte[] Tiny() => NrbfWriter.Write("R", "L", [new("on", true), new("n", new[] { 5 })]);

    /// <summary>
    /// For bytes that must be readable; on failure the reader's message becomes the test's.
    /// </summary>
    private static NrbfRecord Read(byte[] bytes)
    {
        Assert.True(NrbfRecordReader.TryRead(bytes, out var record, out var error), error);
        return record;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_member_reads_back_as_written(bool shareStrings)
    {
        var record = Read(Sample(shareStrings));

        Assert.Equal("GameData", record.ClassName);
        Assert.Equal(SampleMembers.Select(m => m.Name), record.MemberNames);
        // The fallbacks differ from the stored values, so a getter that wrongly falls back is
        // caught. A stored null string must come back as null, not as the fallback, whereas a null
        // array gives the fallback.
        foreach (var (name, value) in SampleMembers)
        {
            switch (value.Kind)
            {
                case NrbfValueKind.Boolean: Assert.Equal(value.Boolean, record.GetBool(name, !value.Boolean)); break;
                case NrbfValueKind.Int32: Assert.Equal(value.Int32, record.GetInt(name, value.Int32 + 1)); break;
                case NrbfValueKind.String: Assert.Equal(value.String, record.GetString(name, "fallback")); break;
                case NrbfValueKind.Int32Array: Assert.Equal(value.Int32Array ?? [-1], record.GetIntArray(name, [-1])); break;
            }
        }
    }

    [Fact]
    public void Missing_members_and_members_of_another_type_give_the_fallback()
    {
        // CashPref is stored as an integer and MissionAchKey as a string, so asking for another
        // type must not convert them.
        var record = Read(Sample());

        Assert.False(record.HasMember("OceanUnlockedLevels"));
        Assert.Equal(1, record.GetInt("OceanUnlockedLevels", 1));
        Assert.True(record.GetBool("CashPref", true));
        Assert.Equal("x", record.GetString("CashPref", "x"));
        Assert.Null(record.GetIntArray("MissionAchKey", null));
    }

    [Fact]
    public void Equal_strings_are_stored_once_when_shared()
    {
        // Splitting at the text leaves one piece more than there are occurrences, hence the minus
        // one. Hex makes the search work on raw bytes.
        static int Count(byte[] bytes, string text) =>
            Convert.ToHexString(bytes).Split(Convert.ToHexString(Encoding.UTF8.GetBytes(text))).Length - 1;
        var members = new NrbfMember[] { new("a", "same text"), new("b", "same text"), new("c", "same text") };

        Assert.Equal(1, Count(NrbfWriter.Write("R", "L", members), "same text"));
        Assert.Equal(3, Count(NrbfWriter.Write("R", "L", members, shareStrings: false), "same text"));
    }

    [Fact]
    public void Layout_is_header_library_class_values_array_end()
    {
        // Integers are four bytes, lowest first, and strings have their length in front: "026F6E"
        // is length 2, then "on".
        Assert.Equal(
            "00" + "01000000" + "FFFFFFFF" + "01000000" + "00000000" // header: root 1, header -1, version 1.0
            + "0C" + "02000000" + "014C" // library 2 "L"
            + "05" + "01000000" + "0152" + "02000000" + "026F6E" + "016E" // class 1 "R", members "on", "n"
            + "00" + "07" + "01" + "08" + "02000000" // Primitive Boolean, PrimitiveArray Int32, library 2
            + "01" + "09" + "03000000" // true, reference to object 3
            + "0F" + "03000000" + "01000000" + "08" + "05000000" // int array 3 of length 1: [5]
            + "0B",
            Convert.ToHexString(Tiny()));
    }

    // Offsets into Tiny(), as laid out in the test above: library at 17, class record at 24,
    // class name at 30, values at 48 (the reference's id at 50), array record at 54 (its length at 59).
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "empty", _ => [] },
        { "cut in the header", b => b[..9] },
        { "cut in the library", b => b[..20] },
        { "cut in the class record", b => b[..40] },
        { "cut in the values", b => b[..50] },
        { "cut in the array", b => b[..60] },
        { "no end marker", b => b[..^1] },
        { "not a header", b => Patch(b, 0, 0x05) },
        { "major version 2", b => Patch(b, 9, 0x02) },
        { "unknown record type", b => Patch(b, 24, 0x30) },
        { "class name not UTF-8", b => Patch(b, 30, 0xC3) },
        { "array longer than the stream", b => PatchInt(b, 59, 100_000) },
        { "reference to a missing object", b => PatchInt(b, 50, 99) },
        { "array as root", _ => Convert.FromHexString("00" + "01000000" + "FFFFFFFF" + "01000000" + "00000000" + "0F" + "01000000" + "01000000" + "08" + "05000000" + "0B") },
        { "larger than a megabyte", b => [.. b, .. new byte[NrbfRecordReader.MaxBytes]] },
    };

    /// <summary>
    /// Each case damages a fresh Tiny(). For the class name, 0xC3 opens a two-byte UTF-8 sequence
    /// that the one-byte name cannot complete. The oversized case appends MaxBytes zeros, which
    /// passes the limit whatever the record's own length.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_data_fails_clearly(string damage, Func<byte[], byte[]> corrupt)
    {
        var ok = NrbfRecordReader.TryRead(corrupt(Tiny()), out var record, out var error);

        Assert.False(ok, damage);
        Assert.Null(record);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Random_damage_never_escapes_as_an_exception()
    {
        var valid = Sample();
        // One to six changes, each a position and a new byte, combined with a cut anywhere from
        // nothing left to the full length.
        var mutation = Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Byte).Array[1, 6];
        var cut = Gen.Int[0, valid.Length];

        Gen.Select(mutation, cut).Sample((changes, length) =>
        {
            // Slicing an array copies it, so the changes of one round do not reach the next.
            var bytes = valid[..length];
            // Positions were drawn for the full length and may lie beyond the cut; those are
            // skipped.
            foreach (var (at, value) in changes) if (at < bytes.Length) bytes[at] = value;
            // Some damage still leaves a readable record. Its members are then read as strings
            // whatever their type, as the getters must not throw either.
            if (!NrbfRecordReader.TryRead(bytes, out var record, out var error)) Assert.NotEmpty(error);
            else foreach (var name in record.MemberNames) record.GetString(name, null);
        }, iter: 5000);
    }

    /// <summary>
    /// Works on a copy and keeps the length, so the other offsets stay valid.
    /// </summary>
    private static byte[] Patch(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    private static byte[] PatchInt(byte[] bytes, int at, int value)
    {
        var copy = (byte[])bytes.Clone();
        // Writes in the machine's byte order, which agrees with the format on little-endian
        // machines.
        BitConverter.TryWriteBytes(copy.AsSpan(at, 4), value);
        return copy;
    }
}
