/*
 * Chooses from the parsed options which kind of run to start.
 */
using Tidefang.Desktop.Platform;
using Tidefang.Desktop.Running;

namespace Tidefang.Desktop;

public static class Program
{
    /// <summary>
    /// The first matching arm wins, so an icon folder outranks Headless.
    /// </summary>
    public static int Main(string[] args) =>
        CommandLine.Run(args, options => options switch
        {
            { IconFolder: { } folder } => IconFiles.Write(folder),
            { Headless: true } => HeadlessLoop.Run(options),
            _ => WindowLoop.Run(options),
        });
}
