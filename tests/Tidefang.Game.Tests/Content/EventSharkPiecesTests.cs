/*
 * Checks that the images cut for the event shark differ pixel for pixel, and that at least four of
 * them show its back colour.
 */
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Sharks;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.Content;

public sealed class EventSharkPiecesTests
{
    /// <summary>
    /// The three channel differences are summed, so being 0.1 off in each gives 0.3 and fails.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.25f;

    [Fact]
    public void The_pieces_are_eight_different_parts_of_a_picture_of_the_event_shark()
    {
        var back = SharkLooks.Get(EventSharkPieces.RosterIndex).Back;
        var pieces = Enumerable.Range(0, EventSharkPieces.Count).Select(i => EventSharkPieces.Piece(i).Image).ToArray();

        Assert.Equal(pieces.Length, pieces.Select(p => Convert.ToBase64String(p.Pixels)).Distinct().Count());
        // The index runs row by row: at width 4, index 6 is x 2, y 1.
        bool ShowsTheShark(Texture t) => Enumerable.Range(0, t.Width * t.Height).Any(at => Near(t.GetPixel(at % t.Width, at / t.Width), back));
        // The shark lies across the picture, so its back colour reaches most pieces.
        Assert.InRange(pieces.Count(ShowsTheShark), 4, 8);
    }
}
