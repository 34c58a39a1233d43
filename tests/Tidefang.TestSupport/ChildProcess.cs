using System.Diagnostics;
using System.Text;

namespace Tidefang.TestSupport;

/// <summary>
/// Runs a program to its end and collects what it wrote. Both streams are read as they come, so
/// the time-out fires even when the program hangs with its output open; the whole process tree
/// (an <c>xvfb-run</c> and the game below it) is then killed.
/// </summary>
public static class ChildProcess
{
    public static readonly TimeSpan DefaultTimeOut = TimeSpan.FromMinutes(2);

    public static ChildResult Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return Run(start);
    }

    public static ChildResult Run(ProcessStartInfo start, TimeSpan? timeOut = null)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, line) => Append(output, line.Data);
        process.ErrorDataReceived += (_, line) => Append(errors, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var limit = timeOut ?? DefaultTimeOut;
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{start.FileName} did not finish within {limit.TotalSeconds:0} s and was killed; it wrote:\n{Text(output)}{Text(errors)}");
        }
        // The parameterless wait also waits for the last lines of both streams.
        process.WaitForExit();
        return new ChildResult(process.ExitCode, Text(output), Text(errors));
    }

    private static void Append(StringBuilder text, string? line)
    {
        if (line is null) return;
        lock (text) text.Append(line).Append('\n');
    }

    private static string Text(StringBuilder text)
    {
        lock (text) return text.ToString();
    }
}
