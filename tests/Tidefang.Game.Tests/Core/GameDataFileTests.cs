/*
 * Checks the save format, the record layout of .NET binary serialization, in both directions. The
 * layout test walks through a written file with one BinaryReader, so each read depends on those
 * before it having taken the right number of bytes. The loading tests go the other way: they hand
 * TryRead records made by hand or by NrbfWriter, with other names, orders, types and gaps. Values
 * are matched by member name, and what a file lacks keeps its new-record value.
 */
using System.Text;
using Tidefang.Engine.Serialization;
using Tidefang.Game.Core;

namespace Tidefang.Game.Tests.Core;

/// <summary>The save file's bytes against the binary layout, and files of other writers that must load.</summary>
public sealed class GameDataFileTests
{
    /// <summary>
    /// The class record lists names first and values later without names, so this order fixes where
    /// each value lies. BinaryTypes runs parallel to it, index by index.
    /// </summary>
    private static readonly string[] MemberOrder =
    [
        "isRated", "SoundPref", "MusicPref", "CashPref", "SkullKeyPref", "HelpPref", "EventAchievementKey",
        "MissionAchKey", "TargetsCountKey", "GameFirstTimeOpened", "Unlockedsharks", "TotalCoinsEarned",
        "OceanUnlockedLevels", "LabratoryUnlockedLevels", "TimerVehicleUnlock",
    ];

    // Binary type per member: 0 primitive, 1 string, 7 primitive array; then the primitive types that follow.
    private static readonly byte[] BinaryTypes = [0, 0, 0, 0, 0, 0, 1, 1, 0, 0, 7, 0, 0, 0, 1];
    /// <summary>
    /// Strings have no entry here, so the 15 members less 3 strings leave 12. A 1 marks a bool and
    /// an 8 an int; the shark list contributes the type of its elements.
    /// </summary>
    private static readonly byte[] PrimitiveTypes = [1, 1, 1, 8, 8, 1, 8, 1, 8, 8, 8, 8];

    [Fact]
    public void The_written_file_follows_the_layout()
    {
        // Four different bytes in the coins make the byte order visible. The other two strings
        // stay empty, so that the second can be written as a reference to the first.
        var data = new GameData { CashPref = 0x01020304, EventAchievementKey = "ev", Unlockedsharks = [1, 0, 1, 0, 0, 0, 0, 0, 0, 1] };
        using var r = new BinaryReader(new MemoryStream(GameDataFile.Write(data)), Encoding.UTF8);

        // Serialization header: root 1, header -1, version 1.0.
        Assert.Equal((0, 1, -1, 1, 0), (r.ReadByte(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32()));
        // Library record.
        Assert.Equal(0x0C, r.ReadByte());
        // The number itself is free, but the class record must end with the same one.
        var libraryId = r.ReadInt32();
        Assert.NotEmpty(r.ReadString());
        // Class record "GameData", object 1, its members in order with their types, then the library id.
        Assert.Equal(0x05, r.ReadByte());
        Assert.Equal(1, r.ReadInt32());
        Assert.Equal("GameData", r.ReadString());
        Assert.Equal(MemberOrder.Length, r.ReadInt32());
        // The Select is lazy and reads one string per member as the assertion walks it. A second
        // pass would eat the bytes that follow.
        Assert.Equal(MemberOrder, MemberOrder.Select(_ => r.ReadString()));
        Assert.Equal(BinaryTypes, r.ReadBytes(BinaryTypes.Length));
        Assert.Equal(PrimitiveTypes, r.ReadBytes(PrimitiveTypes.Length));
        Assert.Equal(libraryId, r.ReadInt32());
        // Values: three bools, the coins little-endian, ...
        Assert.Equal([0, 1, 1], r.ReadBytes(3));
        Assert.Equal([4, 3, 2, 1], r.ReadBytes(4));
        // The skull keys are 0, and the help flag after them is true in a new record.
        Assert.Equal(0, r.ReadInt32());
        Assert.Equal(1, r.ReadByte());
        // ... a string object, an empty string object, ...
        Assert.Equal(0x06, r.ReadByte());
        // Skips the string's object id, which nothing later refers to.
        r.ReadInt32();
        Assert.Equal("ev", r.ReadString());
        Assert.Equal(0x06, r.ReadByte());
        // Kept because the last string member points back to this object instead of repeating it.
        var emptyId = r.ReadInt32();
        Assert.Equal("", r.ReadString());
        Assert.Equal(0, r.ReadInt32());
        Assert.Equal(1, r.ReadByte());
        // ... the shark list as a reference to the array record that follows the class record, ...
        Assert.Equal(0x09, r.ReadByte());
        var arrayId = r.ReadInt32();
        // The lifetime coins, then the unlocked ocean and laboratory levels, which both start at
        // 1.
        Assert.Equal((0, 1, 1), (r.ReadInt32(), r.ReadInt32(), r.ReadInt32()));
        // ... and the last empty string shared by reference.
        Assert.Equal((0x09, emptyId), (r.ReadByte(), r.ReadInt32()));
        // Array record: the id promised above, ten elements, of type int.
        Assert.Equal((0x0F, arrayId, 10, 8), (r.ReadByte(), r.ReadInt32(), r.ReadInt32(), r.ReadByte()));
        Assert.Equal(data.Unlockedsharks, Enumerable.Range(0, 10).Select(_ => r.ReadInt32()));
        Assert.Equal(0x0B, r.ReadByte());
        // After the end marker 0x0B not a byte may follow.
        Assert.Equal(r.BaseStream.Length, r.BaseStream.Position);
    }

    [Fact]
    public void A_file_written_by_hand_with_shared_null_and_reordered_strings_loads()
    {
        using var buffer = new MemoryStream();
        // Closing the writer flushes it into the buffer; a MemoryStream still gives its array
        // afterwards.
        using (var w = new BinaryWriter(buffer, Encoding.UTF8))
        {
            w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
            w.Write((byte)0x0C); w.Write(7); w.Write("SomeOtherWriter, Version=3.1.0.0");
            // Another order than the game's own, with many members left out and one unknown.
            string[] names = ["TimerVehicleUnlock", "CashPref", "Unlockedsharks", "MissionAchKey", "EventAchievementKey", "HelpPref", "Extra"];
            w.Write((byte)0x05); w.Write(1); w.Write("GameData"); w.Write(names.Length);
            foreach (var name in names) w.Write(name);
            // One type for each name above, then the primitive types of the four members that need
            // one: coins, shark list, help flag and Extra.
            w.Write([1, 0, 7, 1, 1, 0, 0]);
            w.Write([(byte)8, (byte)8, (byte)1, (byte)8]);
            w.Write(7);
            w.Write((byte)0x06); w.Write(20); w.Write("same text");
            w.Write(512);
            // Points forward to array 30, which is written after the class record, so the reader
            // has to resolve it once it has read on.
            w.Write((byte)0x09); w.Write(30);
            w.Write((byte)0x09); w.Write(20); // shares the first string
            w.Write((byte)0x0A); // a null string
            w.Write(false);
            // Its four bytes must still be consumed, or the records after it would be read out of
            // step.
            w.Write(99); // a member this game does not know
            w.Write((byte)0x0F); w.Write(30); w.Write(10); w.Write((byte)8);
            foreach (var owned in new[] { 1, 1, 1, 0, 0, 0, 0, 0, 0, 0 }) w.Write(owned);
            w.Write((byte)0x0B);
        }

        Assert.True(GameDataFile.TryRead(buffer.ToArray(), out var data, out var error), error);

        // Both names that share object 20 get its text, and the null string loads as empty text,
        // not as null.
        Assert.Equal(("same text", "same text", ""), (data.TimerVehicleUnlock, data.MissionAchKey, data.EventAchievementKey));
        Assert.Equal(512, data.CashPref);
        Assert.False(data.HelpPref);
        Assert.Equal([1, 1, 1, 0, 0, 0, 0, 0, 0, 0], data.Unlockedsharks);
        // Members the file does not carry keep their new-record values.
        Assert.True(data.SoundPref);
        Assert.Equal(1, data.OceanUnlockedLevels);
    }

    /// <summary>
    /// Each row gives a label, the file, the member to read and its expected value. A value of the
    /// wrong type is dropped for the default, a list of two is filled up with zeros to ten, and a
    /// null list becomes that of a new record, with just the first shark owned.
    /// </summary>
    public static TheoryData<string, byte[], Func<GameData, object>, object> OtherShapes => new()
    {
        { "namespaced class", Record("Game.State.GameData", [new("CashPref", 5)]), d => d.CashPref, 5 },
        { "bool where an int belongs", Record("GameData", [new("CashPref", true)]), d => d.CashPref, 0 },
        { "shorter shark list", Record("GameData", [new("Unlockedsharks", new[] { 1, 1 })]), d => string.Join(",", d.Unlockedsharks), "1,1,0,0,0,0,0,0,0,0" },
        { "no shark list", Record("GameData", [new("Unlockedsharks", (int[]?)null)]), d => string.Join(",", d.Unlockedsharks), "1,0,0,0,0,0,0,0,0,0" },
        { "strings not shared", NrbfWriter.Write("GameData", "L", [new("MissionAchKey", "a"), new("TimerVehicleUnlock", "a")], shareStrings: false), d => d.MissionAchKey + d.TimerVehicleUnlock, "aa" },
    };

    [Theory]
    [MemberData(nameof(OtherShapes))]
    public void Other_legal_shapes_load_by_member_name(string shape, byte[] file, Func<GameData, object> read, object expected)
    {
        Assert.True(GameDataFile.TryRead(file, out var data, out var error), $"{shape}: {error}");
        Assert.Equal(expected, read(data));
    }

    [Theory]
    [InlineData("another class")]
    [InlineData("cut short")]
    [InlineData("empty")]
    public void Damaged_or_foreign_files_are_refused_with_a_reason(string damage)
    {
        // Cutting 12 bytes takes the end marker and 11 bytes of the shark list, so the file breaks
        // off inside an array whose length still says ten.
        var good = GameDataFile.Write(new GameData());
        var bytes = damage switch
        {
            "another class" => Record("PlayerProfile", [new("CashPref", 5)]),
            "cut short" => good[..(good.Length - 12)],
            _ => [],
        };

        Assert.False(GameDataFile.TryRead(bytes, out _, out var error));
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// The library name is a foreign one on purpose: loading must not depend on it.
    /// </summary>
    private static byte[] Record(string className, NrbfMember[] members) => NrbfWriter.Write(className, "Elsewhere", members);
}
