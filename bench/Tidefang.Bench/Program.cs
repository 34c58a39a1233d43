namespace Tidefang.Bench;

public static class Program
{
    /// <summary><c>frame-budget [frames]</c> compares the renderer with a bare raylib loop (run it under a display).</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frame-budget")
        {
            var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 600;
            return FrameBudget.Run(frames);
        }
        Console.WriteLine("usage: Tidefang.Bench frame-budget [frames]");
        return 1;
    }
}
