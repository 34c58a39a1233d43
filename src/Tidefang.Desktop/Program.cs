namespace Tidefang.Desktop;

public static class Program
{
    public static int Main(string[] args) => WindowLoop.Run(WindowOptions.Parse(args));
}
