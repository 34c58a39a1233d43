/*
 * Builds the special event popup, hidden, with the event shark's pieces shown twice: as a grid on
 * the silhouette and as a single row on a strip. One helper, Pieces, makes both sets from a size
 * and a function that maps a piece's index to its place, so the same index means the same piece in
 * both arrays kept by the popup. Sizes and places follow from the counts and piece size in
 * EventSharkPieces.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Player;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>
/// The special event's popup over the menu: the event shark's picture with the pieces found so far
/// set into its silhouette, the eight pieces again on a strip, and the ways into the event and back.
/// </summary>
public static class SharkUnlockPopupBuilder
{
    /// <summary>
    /// Used both as a piece's size and as the grid step, so neighbouring pieces meet without a gap.
    /// </summary>
    private static readonly Vector2 PieceSide = EventSharkPieces.PieceSize * 1.05f;
    private static readonly Vector2 StripSide = EventSharkPieces.PieceSize * 0.5f;
    private const float StripGap = 12f;

    public static SharkUnlockPopup Build(Transform parent)
    {
        var root = PageKit.Page("SharkUnlockPopup", parent, dimBehind: true);
        var popup = root.SceneObject.AddComponent<SharkUnlockPopup>();
        var frame = PageKit.Popup(root, new Vector2(820f, 600f), "Special Event", Palette.PageGold);
        var t = frame.Transform;
        var name = SharkRoster.All[EventSharkPieces.RosterIndex].Name;

        // The vectors multiply part by part: columns times piece width, rows times piece height,
        // which the grid fills exactly.
        var picture = UiFactory.CreateElement("SharkPicture", t, new Vector2(EventSharkPieces.Columns, EventSharkPieces.Rows) * PieceSide, new Vector2(0f, 96f));
        UiFactory.AddImage(picture, EventSharkPieces.Silhouette, Color.White).RaycastTarget = false;
        // PieceAt counts row by row from the top left, using whole-number division for the row.
        // With 4 columns and 2 rows, for instance, piece 5 is in column 1 of row 1, half a piece
        // left of and half a piece below the centre.
        popup.MainSharkPieces = Pieces("MainPiece", picture.Transform, PieceSide, PieceAt);

        // The number is spelled out in this text, so it has to be kept in step with
        // EventSharkPieces.Count.
        PageKit.Text("Goal", t, new Vector2(740f, 44f), new Vector2(0f, -82f), $"Find all eight pieces in the event to win {name}", 28f, Palette.PageMuted, bold: true);

        // Each piece gets its width plus one gap, which leaves half a gap, 6, at both ends and
        // also above and below.
        var strip = UiFactory.CreateElement("PieceStrip", t, new Vector2(EventSharkPieces.Count * (StripSide.X + StripGap), StripSide.Y + StripGap), new Vector2(0f, -150f));
        UiFactory.AddImage(strip, MenuSkin.Panel, Palette.PageDeep, ImageType.Sliced).RaycastTarget = false;
        popup.StripSharkPieces = Pieces("StripPiece", strip.Transform, StripSide, StripAt);

        var play = PageKit.Button("PlayEventButton", t, new Vector2(260f, 84f), new Vector2(-150f, -244f), "Play Event", Palette.Coral, popup.SpecialEventClicked, fontSize: 36f);
        var close = PageKit.Button("CloseEventButton", t, new Vector2(220f, 84f), new Vector2(170f, -244f), "Close", Palette.PageTeal, popup.Close, fontSize: 36f);
        StackedPage.On(root.SceneObject, close, play);
        root.SceneObject.SetActive(false);
        return popup;
    }

    private static Image[] Pieces(string name, Transform parent, Vector2 side, Func<int, Vector2> placeOf)
    {
        var pieces = new Image[EventSharkPieces.Count];
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = UiFactory.CreateElement($"{name}{i + 1}", parent, side, placeOf(i));
            pieces[i] = UiFactory.AddImage(piece, EventSharkPieces.Piece(i), Color.White);
            // The pieces are only pictures and must not catch the pointer.
            pieces[i].RaycastTarget = false;
        }
        return pieces;
    }

    /// <summary>Where piece <paramref name="i"/> sits in the picture, whose centre is the origin.</summary>
    private static Vector2 PieceAt(int i) => new(
        (i % EventSharkPieces.Columns - (EventSharkPieces.Columns - 1) / 2f) * PieceSide.X,
        ((EventSharkPieces.Rows - 1) / 2f - i / EventSharkPieces.Columns) * PieceSide.Y);

    /// <summary>
    /// Centres the row on the strip: with eight pieces the first sits 3.5 steps left of the middle
    /// and the last 3.5 steps right.
    /// </summary>
    private static Vector2 StripAt(int i) => new((i - (EventSharkPieces.Count - 1) / 2f) * (StripSide.X + StripGap), 0f);
}
