using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Painting;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Content.Sharks;
using Tidefang.Game.Player;

namespace Tidefang.Game.UI;

/// <summary>
/// The special event's shark drawn from its own model over open water and cut into the eight
/// pieces the event earns, four across and two down, piece 0 at the top left. A dark silhouette of
/// the whole picture sits behind them, so the pieces still to find show where they belong.
/// </summary>
public static class EventSharkPieces
{
    public const int Columns = 4;
    public const int Rows = 2;
    public const int Count = Columns * Rows;

    // Pieces a little taller than wide, so the picture has the shark's own proportions and it fills them.
    private const int Width = 112;
    private const int Height = 140;
    // Drawn slightly from above and ahead, so the back, the fins and the flank markings all show.
    private const float Yaw = 100f;
    private const float Pitch = 10f;

    private static readonly Lazy<Texture> Portrait = new(() =>
        ModelPortrait.Render(SharkModels.Rig(RosterIndex).Rest, Columns * Width, Rows * Height, Yaw, Pitch, Palette.DeepSea));
    private static readonly Lazy<Texture> Picture = new(PaintPicture);
    private static readonly Lazy<Sprite[]> Pieces = new(() => [.. Enumerable.Range(0, Count).Select(index => SpriteCache.Get($"EventSharkPieces.Piece{index}", () => Cut(index)))]);
    private static readonly Lazy<Sprite> SilhouetteSprite = new(() => SpriteCache.Get("EventSharkPieces.SilhouetteSprite", PaintSilhouette));

    /// <summary>The roster entry earned in the special event.</summary>
    public static int RosterIndex { get; } =
        SharkRoster.All.ToList().FindIndex(static s => s.Unlock == SharkUnlockOptions.EventShark);

    /// <summary>A piece's size in pixels; the picture is <see cref="Columns"/> by <see cref="Rows"/> of them.</summary>
    public static Vector2 PieceSize => new(Width, Height);

    public static Sprite Piece(int index) => Pieces.Value[index];

    public static Sprite Silhouette => SilhouetteSprite.Value;

    private static Texture PaintPicture()
    {
        var picture = new Texture(Columns * Width, Rows * Height);
        picture.Paint((x, y) =>
        {
            var depth = (float)y / (Rows * Height);
            var water = Color.Lerp(Palette.ShallowSea, Palette.PanelBottom, depth);
            var shark = SharkAt(x, y);
            return Color.Lerp(water, shark with { A = 1f }, shark.A);
        });
        return picture;
    }

    private static Color SharkAt(int x, int y) => Portrait.Value.GetPixel(x, y);

    private static Sprite Cut(int index)
    {
        var (left, top) = (index % Columns * Width, index / Columns * Height);
        var piece = new Texture(Width, Height);
        piece.Paint((x, y) => Picture.Value.GetPixel(left + x, top + y));
        // A fine light seam, so each piece reads as one piece in the picture and on the strip.
        new Painter(piece).StrokeRoundedRect(1.5f, 1.5f, Width - 3f, Height - 3f, 10f, 2f, Palette.PageText.WithAlpha(0.45f));
        return new Sprite($"event shark piece {index + 1}", piece);
    }

    private static Sprite PaintSilhouette()
    {
        var shadow = new Texture(Columns * Width, Rows * Height);
        shadow.Paint((x, y) => Color.Lerp(Palette.DeepSea, Palette.PanelTop, SharkAt(x, y).A));
        var painter = new Painter(shadow);
        for (var c = 1; c < Columns; c++) painter.Line(new(c * Width, 0f), new(c * Width, Rows * Height), 2f, Palette.Rim.WithAlpha(0.3f));
        for (var r = 1; r < Rows; r++) painter.Line(new(0f, r * Height), new(Columns * Width, r * Height), 2f, Palette.Rim.WithAlpha(0.3f));
        return new Sprite("event shark silhouette", shadow);
    }
}
