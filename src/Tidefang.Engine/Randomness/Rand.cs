/*
 * Forwards each draw to the current host's generator, so callers advance that one sequence.
 */
namespace Tidefang.Engine.Randomness;

/// <summary>The current host's random source, for game code.</summary>
public static class Rand
{
    /// <summary>
    /// Looked up on each use, so a new current host takes effect at once.
    /// </summary>
    private static Rng Source => GameHost.Current.Random;

    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float Value => Source.Value;
    public static System.Numerics.Vector3 InsideUnitSphere => Source.InsideUnitSphere();
}
