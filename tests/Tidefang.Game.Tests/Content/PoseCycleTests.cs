/*
 * Tests the frames PoseCycle bakes in two respects: each must equal a mesh built directly for its
 * phase, and data unchanged from the first frame must be the same array, not a copy. Build is the
 * model used for both sides, Alone makes the reference mesh and Sway is an optional warp. The last
 * test applies the sharing rule to the game's own fish and creature cycles.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Creatures;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Shoals;

namespace Tidefang.Game.Tests.Content;

public sealed class PoseCycleTests
{
    /// <summary>
    /// Four frames give phases 0, 0.25, 0.5 and 0.75, which land exactly on the thresholds in
    /// Build.
    /// </summary>
    private const int Frames = 4;
    private static readonly Color Coral = new(1f, 0.4f, 0.3f);

    // A small model whose points move with the phase; from halfway on it turns red, and in the last
    // frame it grows a second box: colours and then the vertex count stop matching the first frame.
    private static void Build(ModelBuilder b, float phase)
    {
        b.Box(new Vector3(0f, 0f, 0f), new Vector3(1f + phase, 1f, 1f - phase * 0.5f), phase >= 0.5f ? Coral : Color.White);
        if (phase >= 0.75f) b.Box(new Vector3(2f, 0f, 0f), new Vector3(3f, 1f, 1f), Coral);
    }

    /// <summary>
    /// The phase must be computed as frame / Frames and passed to both the model and the warp, or
    /// the exact comparisons with the cycle would fail.
    /// </summary>
    private static Mesh Alone(int frame, Func<Vector3, float, Vector3>? warp = null)
    {
        var phase = frame / (float)Frames;
        var builder = new ModelBuilder();
        Build(builder, phase);
        return builder.ToMesh($"alone {frame}", warp is null ? null : p => warp(p, phase));
    }

    /// <summary>
    /// The shift grows with Z: at phase 0.25 a point at Z = 1 moves by 0.3, while points at Z = 0
    /// stay put.
    /// </summary>
    private static Vector3 Sway(Vector3 p, float phase) => p with { X = p.X + 0.3f * p.Z * MathF.Sin(2f * MathF.PI * phase) };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_frame_keeps_the_points_normals_colours_and_indices_it_was_built_with(bool warped)
    {
        Func<Vector3, float, Vector3>? warp = warped ? Sway : null;
        var cycle = PoseCycle.Bake("box", Frames, 1f, Build, warp);
        cycle.BakeAll();

        for (var f = 0; f < Frames; f++)
        {
            var frame = cycle.Frame(f);
            var alone = Alone(f, warp);
            Assert.Equal(alone.Positions, frame.Positions);
            Assert.Equal(alone.Normals, frame.Normals);
            Assert.Equal(alone.TexCoords, frame.TexCoords);
            Assert.Equal(alone.Colors, frame.Colors);
            Assert.Equal(alone.Indices, frame.Indices);
            Assert.Null(frame.Validate());
        }
    }

    [Fact]
    public void Frames_share_the_first_frames_arrays_only_where_they_are_the_same()
    {
        var cycle = PoseCycle.Bake("box", Frames, 1f, Build);
        // Out of order, as play may first show them.
        var (third, second, first, last) = (cycle.Frame(2), cycle.Frame(1), cycle.Frame(0), cycle.Frame(3));

        // Frame 1 has phase 0.25, so only its shape has changed: points and normals need their own
        // arrays, the rest is shared.
        Assert.Same(first.Colors, second.Colors);
        Assert.Same(first.Indices, second.Indices);
        Assert.Same(first.TexCoords, second.TexCoords);
        Assert.NotSame(first.Positions, second.Positions);
        Assert.NotSame(first.Normals, second.Normals);

        // At phase 0.5 the colour changes but there is still one box, so the indices remain
        // shared.
        Assert.NotSame(first.Colors, third.Colors);
        Assert.Same(first.Indices, third.Indices);

        // The second box at phase 0.75 adds vertices, so neither array can match the first
        // frame's.
        Assert.NotSame(first.Indices, last.Indices);
        Assert.NotSame(first.TexCoords, last.TexCoords);
    }

    [Fact]
    public void The_games_motions_hold_one_copy_of_their_indices_and_texture_coordinates()
    {
        PoseCycle[] cycles = [.. FishModels.Kinds.Select(FishModels.Cycle), .. CreatureModels.Kinds.Select(CreatureModels.Cycle)];
        foreach (var cycle in cycles)
        {
            cycle.BakeAll();
            var first = cycle.Frame(0);
            for (var f = 1; f < cycle.FrameCount; f++)
            {
                // Assert.Same compares references, so equal but separately stored arrays would
                // fail. A motion that changes its vertex count between frames would fail as well.
                Assert.Same(first.Indices, cycle.Frame(f).Indices);
                Assert.Same(first.TexCoords, cycle.Frame(f).TexCoords);
            }
        }
    }
}
