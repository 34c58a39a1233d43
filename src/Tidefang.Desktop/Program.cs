using Tidefang.Desktop.Running;

namespace Tidefang.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        CommandLine.Run(args, options => options.Headless ? HeadlessLoop.Run(options) : WindowLoop.Run(options));
}
