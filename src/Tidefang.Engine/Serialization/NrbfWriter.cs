/*
 * Turns a list of named values into the bytes of a single class record, built in memory. Write
 * emits the header and library, then WriteClassHeader describes the members and WriteValues writes
 * their values in the same order. Strings go inline, while arrays are only referred to there and
 * are returned for WriteIntArray to append before the end marker. Object ids tie these pieces
 * together, so each id written as a reference must match the one on its object.
 */
using System.Text;

namespace Tidefang.Engine.Serialization;

/// <summary>
/// Writes one record as an MS-NRBF stream: header, library, a ClassWithMembersAndTypes root with
/// the members in the given order, the int arrays it refers to, and the end marker.
/// </summary>
public static class NrbfWriter
{
    private const int RootId = 1;
    private const int LibraryId = 2;

    private const byte SerializationHeader = 0x00;
    private const byte ClassWithMembersAndTypes = 0x05;
    private const byte BinaryObjectString = 0x06;
    private const byte MemberReference = 0x09;
    private const byte ObjectNull = 0x0A;
    private const byte MessageEnd = 0x0B;
    private const byte BinaryLibrary = 0x0C;
    private const byte ArraySinglePrimitive = 0x0F;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte BinaryTypePrimitiveArray = 7;

    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    /// <param name="shareStrings">Write equal strings once and refer to the first, as the reference serializer does.</param>
    public static byte[] Write(string className, string libraryName, IReadOnlyList<NrbfMember> members, bool shareStrings = true)
    {
        // Names are compared ordinally, so "Gold" and "gold" may coexist. The check runs before
        // anything is written.
        if (members.Select(m => m.Name).Distinct(StringComparer.Ordinal).Count() != members.Count)
            throw new ArgumentException("Member names must be unique.", nameof(members));

        using var buffer = new MemoryStream();
        // The second argument makes invalid text, such as a lone surrogate, throw instead of being
        // silently replaced.
        using (var writer = new BinaryWriter(buffer, new UTF8Encoding(false, true)))
        {
            writer.Write(SerializationHeader);
            writer.Write(RootId);
            writer.Write(-1); // header id
            writer.Write(1); // major version
            writer.Write(0); // minor version

            writer.Write(BinaryLibrary);
            writer.Write(LibraryId);
            writer.Write(libraryName);

            WriteClassHeader(writer, className, members);
            var arrays = WriteValues(writer, members, shareStrings);
            foreach (var (id, values) in arrays) WriteIntArray(writer, id, values);

            writer.Write(MessageEnd);
        }
        // Disposing the writer flushed it and closed the buffer; ToArray still works on a closed
        // MemoryStream.
        return buffer.ToArray();
    }

    /// <summary>
    /// Names, types and extra type details are three separate runs, not one group per member. For
    /// an int, a string and a bool, the types are 0, 1, 0 and the details 8, 1, because a string
    /// adds none.
    /// </summary>
    private static void WriteClassHeader(BinaryWriter writer, string className, IReadOnlyList<NrbfMember> members)
    {
        writer.Write(ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(className);
        writer.Write(members.Count);
        foreach (var member in members) writer.Write(member.Name);
        foreach (var member in members) writer.Write(BinaryTypeOf(member.Value.Kind));
        foreach (var member in members)
        {
            switch (member.Value.Kind)
            {
                case NrbfValueKind.Boolean: writer.Write(PrimitiveBoolean); break;
                case NrbfValueKind.Int32 or NrbfValueKind.Int32Array: writer.Write(PrimitiveInt32); break;
            }
        }
        writer.Write(LibraryId);
    }

    /// <summary>
    /// Boolean and Int32 share the primitive code; the details run that follows tells them apart.
    /// </summary>
    private static byte BinaryTypeOf(NrbfValueKind kind) => kind switch
    {
        NrbfValueKind.String => BinaryTypeString,
        NrbfValueKind.Int32Array => BinaryTypePrimitiveArray,
        _ => BinaryTypePrimitive,
    };

    /// <returns>The arrays referred to, with their object ids, to be written after the class record.</returns>
    private static List<(int Id, int[] Values)> WriteValues(BinaryWriter writer, IReadOnlyList<NrbfMember> members, bool shareStrings)
    {
        // Ids 1 and 2 belong to the root and the library, so the first string or array gets 3.
        var nextId = LibraryId + 1;
        var written = new Dictionary<string, int>(StringComparer.Ordinal);
        var arrays = new List<(int, int[])>();
        // Booleans and ints are written bare, without a tag, so a reader depends on the types
        // declared in the header.
        foreach (var value in members.Select(m => m.Value))
        {
            switch (value)
            {
                case { Kind: NrbfValueKind.Boolean }:
                    writer.Write(value.Boolean);
                    break;
                case { Kind: NrbfValueKind.Int32 }:
                    writer.Write(value.Int32);
                    break;
                // A null takes no id.
                case { Kind: NrbfValueKind.String, String: null } or { Kind: NrbfValueKind.Int32Array, Int32Array: null }:
                    writer.Write(ObjectNull);
                    break;
                // With sharing on, "a", "b", "a" writes ids 3 and 4, then a reference to 3.
                case { Kind: NrbfValueKind.String, String: { } text } when shareStrings && written.TryGetValue(text, out var id):
                    writer.Write(MemberReference);
                    writer.Write(id);
                    break;
                case { Kind: NrbfValueKind.String, String: { } text }:
                    // TryAdd, because with sharing off an equal string comes here again and Add
                    // would throw.
                    written.TryAdd(text, nextId);
                    writer.Write(BinaryObjectString);
                    writer.Write(nextId++);
                    writer.Write(text);
                    break;
                case { Kind: NrbfValueKind.Int32Array, Int32Array: { } numbers }:
                    // The id is reserved now and the array's record follows later under it. Arrays
                    // are not shared: the same one in two members is written twice.
                    arrays.Add((nextId, numbers));
                    writer.Write(MemberReference);
                    writer.Write(nextId++);
                    break;
            }
        }
        return arrays;
    }

    /// <summary>
    /// The element type is stated once, so the values follow untagged; an empty array ends after
    /// it.
    /// </summary>
    private static void WriteIntArray(BinaryWriter writer, int id, int[] values)
    {
        writer.Write(ArraySinglePrimitive);
        writer.Write(id);
        writer.Write(values.Length);
        writer.Write(PrimitiveInt32);
        foreach (var value in values) writer.Write(value);
    }
}
