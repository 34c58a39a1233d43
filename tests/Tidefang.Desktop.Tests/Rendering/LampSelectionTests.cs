/*
 * Checks how LampSelection picks lamps for a frame, then for one draw. LampsAlongX builds a row of
 * lamps, Choose orders them by distance from the eye into Positions and Colors, and ReachingAny
 * narrows that choice to the lamps touching a draw's items, in DrawPositions and DrawColors.
 * Choose has to run first, as ReachingAny picks from its result.
 */
using System.Numerics;
using Tidefang.Desktop.Rendering;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;

namespace Tidefang.Desktop.Tests.Rendering;

/// <summary>Which lamps a frame lights with: the nearest few, mirrored into the window's world, fading out toward the edge of the set.</summary>
public sealed class LampSelectionTests
{
    private static List<PointLight> LampsAlongX(int count, float spacing)
    {
        _ = new HeadlessHost();
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            var lamp = new SceneObject($"Lamp{i}");
            lamp.Transform.Position = new Vector3(i * spacing, 2f, 3f);
            var light = new PointLight { Range = 10f, Color = new Color(1f, 0.5f, 0.25f) };
            lamp.AddComponent(light);
            return light;
        })];
    }

    [Fact]
    public void Of_more_lamps_than_the_shader_takes_the_nearest_are_chosen_and_the_edge_of_the_set_fades()
    {
        var lamps = LampsAlongX(ShaderSources.MaxLamps + 4, spacing: LampSelection.FadeSpan / 2f);
        // Farthest first, so the expected nearest-first order can't come from the order of the
        // list.
        lamps.Reverse();
        var selection = new LampSelection();

        // The eye level with the row, at its first lamp.
        selection.Choose(lamps, new Vector3(0f, 2f, 3f));

        Assert.Equal(ShaderSources.MaxLamps, selection.Count);
        var chosenX = selection.Positions.Take(selection.Count).Select(p => p.X).ToArray();
        Assert.Equal(Enumerable.Range(0, ShaderSources.MaxLamps).Select(i => i * LampSelection.FadeSpan / 2f), chosenX);
        // Mirrored z, range in w; full strength near, the last chosen faded toward the first left out.
        Assert.Equal(new Vector4(0f, 2f, -3f, 10f), selection.Positions[0]);
        Assert.Equal(1f, selection.Colors[0].X, 4);
        // The last chosen lamp is half a FadeSpan nearer than the first one left out, so it keeps
        // half its strength: red 1 becomes 0.5.
        Assert.Equal(0.5f, selection.Colors[selection.Count - 1].X, 3);
    }

    [Fact]
    public void Lamps_that_are_off_are_left_out_and_a_few_lamps_all_shine_at_full_strength()
    {
        var lamps = LampsAlongX(3, spacing: 10f);
        // Zero intensity counts as off: the lamp at x = 10 drops out and those at 0 and 20 take
        // the first two slots.
        lamps[1].Intensity = 0f;
        var selection = new LampSelection();

        selection.Choose(lamps, Vector3.Zero);

        Assert.Equal(2, selection.Count);
        Assert.Equal([0f, 20f], selection.Positions.Take(2).Select(p => p.X));
        Assert.All(selection.Colors.Take(2), c => Assert.Equal(new Vector4(1f, 0.5f, 0.25f, 1f), c));
    }

    /// <summary>
    /// Lamps stand at x = 0, 30 and 60 with range 10, level with the items, so one reaches an item
    /// when their distance is under 10 plus the item's radius. From 15, radius 4 falls short (15
    /// against 14) and 5.5 reaches both neighbours (15 against 15.5).
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f }, new[] { 1f }, new[] { 0f })]
    [InlineData(new[] { 15f }, new[] { 4f }, new float[0])]
    [InlineData(new[] { 15f }, new[] { 5.5f }, new[] { 0f, 30f })]
    [InlineData(new[] { 5f, 45f }, new[] { 1f, 6f }, new[] { 0f, 30f, 60f })]
    public void A_draw_takes_the_chosen_lamps_whose_light_reaches_any_of_its_items(float[] itemX, float[] itemRadius, float[] lampX)
    {
        var lamps = LampsAlongX(3, spacing: 30f);
        lamps[2].Color = new Color(0.2f, 0.4f, 0.6f);
        var selection = new LampSelection();
        selection.Choose(lamps, Vector3.Zero);
        var mesh = new Mesh("item");
        var material = new Material(Color.White);
        DrawItem[] items = [.. itemX.Select((x, i) => new DrawItem(mesh, material, Matrix4x4.Identity, new Vector3(x, 2f, 3f), itemRadius[i], 0f, 0f, 0L))];

        var count = selection.ReachingAny(items);

        Assert.Equal(lampX, selection.DrawPositions.Take(count).Select(p => p.X));
        // Each keeps its own colour and range.
        Assert.All(selection.DrawPositions.Take(count), p => Assert.Equal(10f, p.W));
        // Chosen from the origin, the lamps keep the row's order, so x / 30 is the slot in Colors.
        for (var i = 0; i < count; i++) Assert.Equal(selection.Colors[(int)(lampX[i] / 30f)], selection.DrawColors[i]);
    }
}
