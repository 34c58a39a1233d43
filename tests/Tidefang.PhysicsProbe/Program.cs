namespace Tidefang.PhysicsProbe;

/// <summary>Prints the hash of the probe scene, for a run in a fresh process.</summary>
public static class Program
{
    public static void Main() => Console.WriteLine(PhysicsProbeScene.Run());
}
