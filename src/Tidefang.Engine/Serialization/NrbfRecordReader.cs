using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using System.Text;

namespace Tidefang.Engine.Serialization;

/// <summary>
/// Reads one class record from an MS-NRBF stream with the framework's safe decoder. Every way a
/// file can be damaged ends in the same answer: false and a reason, never an exception.
/// </summary>
public static class NrbfRecordReader
{
    /// <summary>Our records are a few kilobytes; anything much larger is not one of them.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly PayloadOptions Options = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 16 },
    };

    public static bool TryRead(byte[] bytes, [NotNullWhen(true)] out NrbfRecord? record, out string error)
    {
        record = null;
        if (bytes.Length > MaxBytes)
        {
            error = $"the data is {bytes.Length} bytes long, more than the limit of {MaxBytes}";
            return false;
        }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.DecodeClassRecord(stream, Options);
            // A reference to a missing object only fails when its member is read, so all are read here.
            var members = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var name in root.MemberNames) members[name] = ReadMember(root, name);
            record = new NrbfRecord(root.TypeName.FullName, members);
            error = "";
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or SerializationException or DecoderFallbackException
            or InvalidCastException or InvalidOperationException or KeyNotFoundException or NotSupportedException
            or ArgumentException or FormatException or OverflowException or IOException)
        {
            error = $"{e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    private static object? ReadMember(ClassRecord root, string name) => root.GetRawValue(name) switch
    {
        SZArrayRecord<int> numbers => numbers.GetArray(),
        // Other arrays and nested objects are not part of our records; keep them as unsupported markers.
        SerializationRecord other => other.RecordType,
        var value => value,
    };
}
