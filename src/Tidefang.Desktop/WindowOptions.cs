/*
 * Reads the arguments from left to right into an immutable record, starting from defaults and
 * replacing a value for each option understood, so a repeated option keeps its last value.
 * Anything else is logged and skipped.
 */
using System.Globalization;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Desktop;

/// <summary>The window's command line: --scene NAME, --frames N, --screenshot FILE, --size WxH.</summary>
internal sealed record WindowOptions(string Scene, int Frames, string? Screenshot, int Width, int Height)
{
    public static WindowOptions Parse(string[] args)
    {
        var options = new WindowOptions("uidemo", 0, null, 1280, 720);
        for (var i = 0; i < args.Length; i++)
        {
            // Null after the last argument, which makes the guards below fail. A case that matches
            // also steps over its value; one that fails does not, so "--frames abc" logs two
            // warnings, one for each word.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--scene" when value is not null: options = options with { Scene = value }; i++; break;
                case "--frames" when int.TryParse(value, CultureInfo.InvariantCulture, out var frames) && frames > 0: options = options with { Frames = frames }; i++; break;
                case "--screenshot" when value is not null: options = options with { Screenshot = value }; i++; break;
                case "--size" when TryParseSize(value, out var w, out var h): options = options with { Width = w, Height = h }; i++; break;
                default: Log.Warning($"Command line: '{args[i]}' is not understood here and is ignored."); break;
            }
        }
        return options;
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Set first because the checks below may stop before parsing. "1280x720" passes; "1280",
        // "0x720" and "1280X720" do not.
        width = height = 0;
        var parts = text?.Split('x');
        return parts is { Length: 2 } && int.TryParse(parts[0], CultureInfo.InvariantCulture, out width) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out height) && width > 0 && height > 0;
    }
}
