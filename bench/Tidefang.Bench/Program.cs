namespace Tidefang.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains(PhysicsBenchmark.Switch)) return PhysicsBenchmark.Run();
        if (args.Contains(PhysicsProbeScene.Switch))
        {
            Console.WriteLine(PhysicsProbeScene.Run());
            return 0;
        }
        return 0;
    }
}
