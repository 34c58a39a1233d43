namespace Tidefang.Engine.Diagnostics;

/// <summary>
/// The log's lines on standard output, and the few words on standard error when the log file
/// itself fails. The one place the engine and the game write to the console (it is banned elsewhere).
/// </summary>
#pragma warning disable RS0030
public sealed class ConsoleLogSink : ILogSink
{
    public bool WantsTimeStamp => true;

    public void Write(string line) => Console.Out.WriteLine(line);

    /// <summary>Says on standard error what the log cannot say itself (its file failed).</summary>
    public static void Complain(string line) => Console.Error.WriteLine(line);
}
#pragma warning restore RS0030
