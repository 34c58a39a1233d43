using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tidefang.Game.Services;

/// <summary>
/// Reads a configuration document over the record it replaces: members the document leaves out or
/// sets to null keep the record's value (the copy the game ships), and the result is checked before
/// anything uses it. The given record is never changed; a good document gives a new one.
/// </summary>
public static class ConfigurationDocument
{
    /// <summary>
    /// True with the merged record, or false with the reason the document is refused.
    /// <paramref name="nullMembers"/> names the members that were null and kept their old value.
    /// </summary>
    public static bool TryRead<T>(string text, T current, Func<T, string?> check, out T merged, out IReadOnlyList<string> nullMembers, out string error)
        where T : class, new()
    {
        merged = current;
        var nulls = new List<string>();
        nullMembers = nulls;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        if (root is not JsonObject document)
        {
            error = "the document is not a JSON object";
            return false;
        }
        RemoveNullMembers(document, "", nulls);
        if (!ServiceJson.Records.TryDeserialize<T>(ServiceJson.Records.Serialize(current), out var copy, out error)) return false;
        if (!ServiceJson.Records.TryPopulate(document.ToJsonString(), copy, out error)) return false;
        if (check(copy) is { } problem)
        {
            error = problem;
            return false;
        }
        merged = copy;
        return true;
    }

    private static void RemoveNullMembers(JsonObject node, string path, List<string> removed)
    {
        foreach (var (name, value) in node.ToList())
        {
            var member = path.Length == 0 ? name : path + "." + name;
            if (value is null)
            {
                node.Remove(name);
                removed.Add(member);
            }
            else if (value is JsonObject child)
            {
                RemoveNullMembers(child, member, removed);
            }
        }
    }
}
