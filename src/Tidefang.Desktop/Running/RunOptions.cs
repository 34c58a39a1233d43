using System.Globalization;
using Tidefang.Engine.Display;

namespace Tidefang.Desktop.Running;

/// <summary>What one start of the executable was asked to do.</summary>
public sealed record RunOptions
{
    public const string DefaultScene = "SampleScene";

    public string Scene { get; init; } = DefaultScene;
    public string? DataDir { get; init; }
    public int Seed { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotFile { get; init; }
    public bool Headless { get; init; }
    public string? ReportFile { get; init; }
    public string? InputScriptFile { get; init; }

    /// <summary>A JSON object of text settings: service addresses, control settings.</summary>
    public string? ConfigFile { get; init; }

    /// <summary>Behave as if there were no network.</summary>
    public bool Offline { get; init; }

    /// <summary>The built-in pilot plays.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Write the icon files here instead of playing.</summary>
    public string? IconFolder { get; init; }

    /// <summary>The world's render scale for this run (0 is Auto), over the player's setting; null keeps the setting.</summary>
    public float? RenderScale { get; init; }

    /// <summary>Draws as fast as possible instead of at 60 frames a second; for measuring, not for play.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Reads "auto" (as 0) or a fraction from 0.5 to 1 such as "0.75"; null for anything else.</summary>
    public static float? ParseRenderScale(string text)
    {
        if (string.Equals(text, "auto", StringComparison.OrdinalIgnoreCase)) return DisplaySettings.AutoRenderScale;
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var scale)) return null;
        return scale is >= DynamicRenderScale.Smallest and <= 1f ? scale : null;
    }

    /// <summary>Reads "1280x720"; null when the text is not two positive whole numbers.</summary>
    public static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], out var width) || !int.TryParse(parts[1], out var height)) return null;
        if (width is < 64 or > 16384 || height is < 64 or > 16384) return null;
        return (width, height);
    }
}
