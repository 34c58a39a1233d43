/*
 * Turns the command-line arguments into one RunOptions record and hands it to a caller-supplied
 * function that starts the game and gives the exit code. Run asks Build for the option tree,
 * parses the arguments against it, and invokes the action only when parsing left no errors. Value
 * checks happen during parsing, through validators and the custom parsers ParseFrames and
 * ParseSeed, so the action can rely on text that has already passed them. No state is kept between
 * calls.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tidefang.Desktop.Running;

/// <summary>The executable's options and their parsing into <see cref="RunOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>The exit code of a start that was asked for something it cannot do (a bad option, no display).</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Parses and runs. A bad command line ends with its first problem on one line of standard
    /// error and <see cref="UsageExitCode"/>, never with a trace.
    /// </summary>
    public static int Run(string[] args, Func<RunOptions, int> run)
    {
        // Build only stores the run delegate inside the action, so nothing of the game starts
        // until Invoke, whose result is the delegate's exit code.
        var parsed = Build(run).Parse(args);
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        Console.Error.WriteLine($"tidefang: {parsed.Errors[0].Message} (--help lists the options)");
        return UsageExitCode;
    }

    public static RootCommand Build(Func<RunOptions, int> run)
    {
        // The name is not checked here, because the scenes are registered only later, in
        // GameSession, which logs an unknown name and starts as usual.
        var scene = new Option<string>("--scene") { Description = "Start in this scene.", DefaultValueFactory = _ => RunOptions.DefaultScene };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saves, settings, logs and screenshots in this folder." };
        var seed = new Option<int>("--seed") { Description = "Seed of the random source, for repeatable runs.", CustomParser = ParseSeed };
        var size = new Option<string>("--size") { Description = "Window size in pixels, as WxH.", DefaultValueFactory = _ => "1280x720" };
        size.Validators.Add(result =>
        {
            var text = result.GetValueOrDefault<string>();
            if (RunOptions.ParseSize(text) is null) result.AddError($"--size wants WIDTHxHEIGHT such as 1280x720, not '{text}'.");
        });
        var renderScale = new Option<string?>("--render-scale") { Description = "Draw the world at this share of the window, 0.5 to 1, or auto (over the setting, for this run only)." };
        renderScale.Validators.Add(result =>
        {
            // A missing value becomes empty text, so the parser and the message get a string
            // rather than null.
            var text = result.GetValueOrDefault<string?>() ?? "";
            if (RunOptions.ParseRenderScale(text) is null) result.AddError($"--render-scale wants auto or a number from 0.5 to 1 such as 0.75, not '{text}'.");
        });
        var uncapped = new Option<bool>("--uncapped") { Description = "Draw as fast as the machine can, without the 60 fps cap or vsync: for measuring a frame's cost, not for play." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in borderless fullscreen (F11 toggles)." };
        // Left out, this stays null: a headless run then stops at HeadlessLoop.DefaultFrames, and
        // GameSession reports no frame limit reached.
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames.", CustomParser = ParseFrames };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file here." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, at 1/60 s a frame." };
        var report = new Option<string?>("--report") { Description = "Write a JSON run report here: frame times, allocations, errors, game figures." };
        var autoplay = new Option<bool>("--autoplay") { Description = "A built-in pilot plays: it hunts, leaps and retries (demos, soak runs)." };
        var inputScript = new Option<string?>("--input-script") { Description = "Play time-stamped clicks, drags and keys from this file." };
        var config = new Option<string?>("--config") { Description = "Read settings (service addresses, controls) from this JSON file." };
        var offline = new Option<bool>("--offline") { Description = "Play as if there were no network." };
        var writeIcons = new Option<string?>("--write-icons") { Description = "Write the icon files (PNG, ICO, ICNS) into this folder and stop; the packaging script uses it." };

        // An option is recognised only if it is in this list; a new one needs its declaration, its
        // entry here and its line in the RunOptions below.
        var root = new RootCommand("Tidefang: an underwater shark action game.")
        {
            scene, dataDir, seed, size, renderScale, uncapped, fullscreen, frames, screenshot, headless, report, inputScript, config, offline, autoplay, writeIcons,
        };
        root.SetAction(result =>
        {
            // The validator has already refused any text that ParseSize turns into null, so the
            // fallback only unwraps the nullable; it repeats the default of --size.
            var (width, height) = RunOptions.ParseSize(result.GetValue(size)!) ?? (1280, 720);
            // RenderScale stays null when the option was not given, which leaves the stored
            // setting in force.
            return run(new RunOptions
            {
                Scene = result.GetValue(scene)!,
                DataDir = result.GetValue(dataDir),
                Seed = result.GetValue(seed),
                Width = width,
                Height = height,
                Fullscreen = result.GetValue(fullscreen),
                RenderScale = result.GetValue(renderScale) is { } scale ? RunOptions.ParseRenderScale(scale) : null,
                Uncapped = result.GetValue(uncapped),
                Frames = result.GetValue(frames),
                ScreenshotFile = result.GetValue(screenshot),
                Headless = result.GetValue(headless),
                ReportFile = result.GetValue(report),
                InputScriptFile = result.GetValue(inputScript),
                ConfigFile = result.GetValue(config),
                Offline = result.GetValue(offline),
                Autoplay = result.GetValue(autoplay),
                IconFolder = result.GetValue(writeIcons),
            });
        });
        return root;
    }

    /// <summary>
    /// Accepts digits only: "600" gives 600, while "0" fails the lower bound and "-5", "1,000" and
    /// "3000000000" (too large for an int) fail to parse.
    /// </summary>
    private static int? ParseFrames(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1) return frames;
        result.AddError($"--frames must be at least 1, a whole number of frames, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Takes an optional sign and digits within int range, so "-7" is valid and "1.5" is not; the
    /// invariant culture reads the text alike on every machine.
    /// </summary>
    private static int ParseSeed(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) return seed;
        result.AddError($"--seed wants a whole number, not '{text}'.");
        // Only the added error marks the failure, since 0 is also a valid seed.
        return 0;
    }
}
