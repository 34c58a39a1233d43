using System.Globalization;
using System.Numerics;

namespace Tidefang.Engine.Input;

/// <summary>
/// Time-stamped input read from text, one event a line: <c>0.5 click 640 360</c>,
/// <c>1.0 drag 100 100 300 100 0.5</c>, <c>2.0 key Space</c>, <c>2.5 keydown W</c>,
/// <c>3.0 keyup W</c>, <c>3.5 move 640 360</c> (the pointer rests there, hovering). Times are seconds from the start; <c>#</c> starts a comment.
/// </summary>
public sealed class InputScript
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Longest part of a bad line quoted in its message.</summary>
    public const int QuotedLength = 60;

    private InputScript(List<InputScriptEvent> events, List<string> errors)
    {
        Events = events;
        Errors = errors;
    }

    /// <summary>The events in time order; lines with the same time keep their order.</summary>
    public IReadOnlyList<InputScriptEvent> Events { get; }

    /// <summary>One message per line that could not be read; those lines are left out.</summary>
    public IReadOnlyList<string> Errors { get; }

    public static InputScript Parse(string text)
    {
        var events = new List<InputScriptEvent>();
        var errors = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var error = TryParseLine(words, out var scriptEvent);
            if (error is null) events.Add(scriptEvent);
            else errors.Add($"line {i + 1}: {Shorten(error)} in \"{Shorten(lines[i].Trim())}\"");
        }
        // A stable sort, so a keydown and keyup at one time stay in the written order.
        return new InputScript([.. events.OrderBy(e => e.Time)], errors);
    }

    private static string? TryParseLine(string[] words, out InputScriptEvent scriptEvent)
    {
        scriptEvent = default;
        if (!TryNumber(words[0], out var time) || time < 0f) return $"'{words[0]}' is not a time in seconds";
        if (words.Length < 2) return "an action is missing after the time";
        var action = words[1].ToLowerInvariant();
        var arguments = words.AsSpan(2);
        switch (action)
        {
            case "click":
                if (arguments.Length != 2) return "click takes x and y";
                if (!TryPoint(arguments[0], arguments[1], out var at)) return "click needs two numbers";
                scriptEvent = new InputScriptEvent(time, InputScriptAction.Click, at, at);
                return null;
            case "move":
                if (arguments.Length != 2) return "move takes x and y";
                if (!TryPoint(arguments[0], arguments[1], out var point)) return "move needs two numbers";
                scriptEvent = new InputScriptEvent(time, InputScriptAction.Move, point, point);
                return null;
            case "drag":
                if (arguments.Length != 5) return "drag takes x1 y1 x2 y2 and a duration";
                if (!TryPoint(arguments[0], arguments[1], out var from) || !TryPoint(arguments[2], arguments[3], out var to))
                    return "drag needs four numbers for its points";
                if (!TryNumber(arguments[4], out var duration) || duration < 0f) return $"'{arguments[4]}' is not a duration in seconds";
                scriptEvent = new InputScriptEvent(time, InputScriptAction.Drag, from, to, duration);
                return null;
            case "key" or "keydown" or "keyup":
                if (arguments.Length != 1) return $"{action} takes one key name";
                if (!Enum.TryParse<Key>(arguments[0], ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key))
                    return $"'{arguments[0]}' is not a key";
                var kind = action switch
                {
                    "key" => InputScriptAction.Key,
                    "keydown" => InputScriptAction.KeyDown,
                    _ => InputScriptAction.KeyUp,
                };
                scriptEvent = new InputScriptEvent(time, kind, Key: key);
                return null;
            default:
                return $"'{words[1]}' is not an action (click, drag, move, key, keydown, keyup)";
        }
    }

    /// <summary>A bad line is quoted so the author can find it, not copied whole: a line may be megabytes long.</summary>
    private static string Shorten(string text) => text.Length <= QuotedLength ? text : text[..(QuotedLength - 3)] + "...";

    private static bool TryPoint(string x, string y, out Vector2 point)
    {
        point = default;
        if (!TryNumber(x, out var px) || !TryNumber(y, out var py)) return false;
        point = new Vector2(px, py);
        return true;
    }

    private static bool TryNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
