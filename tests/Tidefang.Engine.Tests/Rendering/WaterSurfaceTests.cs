/*
 * Checks the height of the water as wave trains move over it, and the limit on how many trains it
 * takes. Surface builds water with the given trains, and the tests compare HeightAt at chosen
 * places and times with the water's Level.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Engine.Tests.Rendering;

public sealed class WaterSurfaceTests
{
    [Theory]
    [InlineData(0f, 8f, 2f)]
    [InlineData(90f, 5f, 1.5f)]
    [InlineData(-135f, 13f, 3f)]
    public void A_train_s_crests_run_along_its_heading_at_its_speed(float heading, float length, float speed)
    {
        var water = Surface(new WaveTrain(heading, length, Height: 0.5f, speed));
        // A heading of 0 runs along +Z and 90 along +X, hence sine for X and cosine for Z.
        var (sin, cos) = MathF.SinCos(heading * MathF.PI / 180f);
        var along = new Vector2(sin, cos);
        foreach (var t in (float[])[0.7f, 2.9f])
        {
            // A point that travels with the wave for t seconds stays at the same phase, so its
            // height must not change.
            var moved = new Vector2(3f, -4f) + along * speed * t;
            Assert.Equal(water.HeightAt(3f, -4f, 0f), water.HeightAt(moved.X, moved.Y, t), 3);
        }
        // Crest to trough is half a length across the heading's line.
        var crest = along * length / 4f;
        // With a length of 8 the crest lies 2 along the heading and the trough at 6.
        var trough = crest + along * length / 2f;
        Assert.Equal(water.Level + 0.5f, water.HeightAt(crest.X, crest.Y, 0f), 3);
        Assert.Equal(water.Level - 0.5f, water.HeightAt(trough.X, trough.Y, 0f), 3);
    }

    [Fact]
    public void Without_waves_the_surface_is_flat_at_its_level_and_more_trains_than_the_shader_adds_are_refused()
    {
        var water = Surface();
        Assert.Equal(water.Level, water.HeightAt(12f, -40f, 9f));
        // One train above the limit must be refused on assignment, before any height is asked for.
        var five = Enumerable.Repeat(new WaveTrain(0f, 4f, 0.1f, 1f), WaterSurface.MaxWaves + 1).ToList();
        Assert.Throws<ArgumentException>(() => water.Waves = five);
    }

    private static WaterSurface Surface(params WaveTrain[] waves)
    {
        _ = new HeadlessHost();
        var water = new SceneObject("Water").AddComponent<WaterSurface>();
        water.Transform.Position = new Vector3(0f, 2f, 0f);
        water.Waves = waves;
        return water;
    }
}
