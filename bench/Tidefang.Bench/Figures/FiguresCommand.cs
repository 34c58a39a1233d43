/*
 * Turns the command line into options, runs the chosen figure sources one after another and prints
 * their rows as a Markdown table. Each source's rows are printed as soon as it finishes, and again
 * in one table at the end, so a long run shows results early. The exit code is 2 when the
 * arguments cannot be used or no source matches, and 0 otherwise, even when a target is missed or
 * a source could not be measured.
 */
using System.Globalization;

namespace Tidefang.Bench.Figures;

/// <summary>
/// <c>figures [--rounds N] [--only a,b] [--game PATH] [--anchor-game PATH] [--size WxH] [--scene NAME] [--shots DIR] [--render-scale S] [--long]</c>: measures every figure of the
/// performance table, each as the median of interleaved rounds with its spread and against its
/// anchor from the same run, and prints the table. Needs a display for the window figures.
/// </summary>
public static class FiguresCommand
{
    public const string Name = "figures";

    public static int Run(IReadOnlyList<string> args)
    {
        if (Parse(args) is not { } options) return 2;
        // Filtering the full list keeps its order whatever order was asked: "--only lab,render"
        // still runs render before lab. Names match case-sensitively, and an unknown one is
        // ignored as long as another matches.
        var sources = FigureSources.All.Where(s => options.Only.Count == 0 || options.Only.Contains(s.Name)).ToList();
        if (sources.Count == 0)
        {
            Console.Error.WriteLine($"No figure source named {string.Join(", ", options.Only)}. Known: {string.Join(", ", FigureSources.All.Select(s => s.Name))}.");
            return 2;
        }
        Console.WriteLine($"{options.Rounds} rounds a figure, game {options.GameExecutable} ({GameRun.Kind(options.GameExecutable)})");
        if (options.AnchorGame is { } anchor) Console.WriteLine($"earlier build {anchor} ({GameRun.Kind(anchor)})");
        var rows = new List<FigureRow>();
        foreach (var source in sources)
        {
            // Progress goes to standard error, which keeps it out of a redirected table.
            Console.Error.WriteLine($"measuring {source.Name}…");
            // One source a build cannot answer (an older anchor without the lines it waits for) leaves the others to run.
            try
            {
                // ToList runs a lazy source to its end here, inside the try; without it the
                // measuring would happen later, outside the catch. A source that fails midway adds
                // none of its rows.
                var measured = source.Measure(options).ToList();
                rows.AddRange(measured);
                Print(measured);
            }
            catch (InvalidOperationException failure)
            {
                // Only the first line is shown, as the message of a failed game run carries the
                // child's whole output.
                Console.WriteLine($"{source.Name}: not measured: {failure.Message.Split('\n')[0]}");
            }
        }
        Console.WriteLine();
        Console.WriteLine("All figures:");
        Print(rows);
        return 0;
    }

    private static void Print(IReadOnlyList<FigureRow> rows)
    {
        Console.WriteLine("| figure | median (spread) | anchor | anchor median (spread) | ratio | target | |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var row in rows)
        {
            // The row's own median picks the precision for both sides, so they read alike: 16.6667
            // prints as 16.667, 123.4 as 123.
            var format = row.Median >= 100 ? "0" : "0.###";
            var anchor = row.AnchorRounds is { } a ? $"{RoundStatistics.Spread(a, format)} {row.Unit}" : "—";
            var ratio = double.IsNaN(row.Ratio) ? "—" : $"{row.Ratio:0.00} ×";
            // NaN is tested first because it compares false with any bound and would otherwise
            // read as "missed". An infinite bound means there is no target, so the verdict stays
            // blank.
            var verdict = double.IsNaN(row.Judged) ? "not measured" : double.IsPositiveInfinity(row.Target.AtMost) ? "" : row.Met ? "met" : "missed";
            Console.WriteLine($"| {row.Name} | {RoundStatistics.Spread(row.Rounds, format)} {row.Unit} | {row.AnchorName ?? "—"} | {anchor} | {ratio} | {row.Target} | {verdict} |");
        }
    }

    /// <summary>
    /// Returns null after printing the usage on the first argument it cannot use. A repeated option
    /// keeps its last value.
    /// </summary>
    private static FigureOptions? Parse(IReadOnlyList<string> args)
    {
        var options = new FigureOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Looks one argument ahead, null at the end; a case that uses it must also advance i,
            // or the value would be read as an option next.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                // A failed guard falls through to default, so "--rounds 0" or a missing number is
                // refused instead of quietly keeping 5.
                case "--rounds" when int.TryParse(value, CultureInfo.InvariantCulture, out var rounds) && rounds > 0:
                    options = options with { Rounds = rounds };
                    i++;
                    break;
                case "--only" when value is not null:
                    // Blank entries are dropped, so "render, lab" gives two names, while "," gives
                    // none and therefore runs every source.
                    options = options with { Only = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) };
                    i++;
                    break;
                // The file must exist already, so a mistyped path stops the command before any
                // measuring starts.
                case "--game" when value is not null && File.Exists(value):
                    options = options with { GameExecutable = Path.GetFullPath(value) };
                    i++;
                    break;
                case "--anchor-game" when value is not null && File.Exists(value):
                    options = options with { AnchorGame = Path.GetFullPath(value) };
                    i++;
                    break;
                case "--shots" when value is not null:
                    options = options with { ShotsFolder = Path.GetFullPath(value) };
                    i++;
                    break;
                case "--size" when value is not null && Desktop.Running.RunOptions.ParseSize(value) is { } size:
                    options = options with { Size = size };
                    i++;
                    break;
                case "--scene" when value is not null:
                    options = options with { Scene = value };
                    i++;
                    break;
                case "--render-scale" when value is not null && Desktop.Running.RunOptions.ParseRenderScale(value) is > 0f and var scale:
                    options = options with { RenderScale = scale };
                    i++;
                    break;
                // A bare switch: i stays put, so the argument after it is read as an option of its
                // own.
                case "--long":
                    options = options with { Long = true };
                    break;
                default:
                    Console.Error.WriteLine($"figures: cannot use '{args[i]}'{(value is null ? "" : $" '{value}'")}. Usage: figures [--rounds N] [--only a,b] [--game PATH] [--anchor-game PATH] [--size WxH] [--scene NAME] [--shots DIR] [--render-scale S] [--long]");
                    return null;
            }
        }
        return options;
    }
}
