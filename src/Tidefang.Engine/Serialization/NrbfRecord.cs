namespace Tidefang.Engine.Serialization;

/// <summary>
/// The members of one decoded class record, already read and checked: the getters never throw and
/// give the fallback when a member is missing or of another type.
/// </summary>
public sealed class NrbfRecord
{
    private readonly IReadOnlyDictionary<string, object?> _members;

    internal NrbfRecord(string className, IReadOnlyDictionary<string, object?> members)
    {
        ClassName = className;
        _members = members;
    }

    /// <summary>The full type name written in the file.</summary>
    public string ClassName { get; }

    public IEnumerable<string> MemberNames => _members.Keys;

    public bool HasMember(string name) => _members.ContainsKey(name);

    /// <summary>True when the member is there and holds a <typeparamref name="T"/> (a string member may also hold null).</summary>
    public bool HasMemberOf<T>(string name) =>
        _members.TryGetValue(name, out var value) && (value is T || (value is null && typeof(T) == typeof(string)));

    public bool GetBool(string name, bool fallback) => _members.GetValueOrDefault(name) is bool value ? value : fallback;

    public int GetInt(string name, int fallback) => _members.GetValueOrDefault(name) is int value ? value : fallback;

    /// <summary>The string member; a stored null is returned as null, a missing member as the fallback.</summary>
    public string? GetString(string name, string? fallback) =>
        _members.TryGetValue(name, out var value) && value is string or null ? (string?)value : fallback;

    /// <summary>A copy of the int array member, so callers may keep and change it.</summary>
    public int[]? GetIntArray(string name, int[]? fallback) =>
        _members.GetValueOrDefault(name) is int[] value ? (int[])value.Clone() : fallback;
}
