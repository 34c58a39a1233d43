/*
 * Replays a finished UiDrawList in its stored order, so a later command paints over an earlier
 * one. Draw walks the commands, opens and closes raylib's scissor as their clips change, and
 * passes each command to the method for its kind. Fonts and textures come from the two objects
 * given to the constructor; the drawer only borrows them, and their owner disposes them. A font
 * may be loaded on first use here, so the window must already be open, and drawing belongs between
 * BeginDrawing and EndDrawing.
 */
using System.Numerics;
using Raylib_cs;
using Tidefang.Desktop.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Drawing;
using EngineColor = Tidefang.Engine.Rendering.Color;

namespace Tidefang.Desktop.UI;

/// <summary>Draws the UI's draw list with raylib: rectangles, sprites, nine-slices, fans and text, clipped where asked.</summary>
internal sealed class UiDrawer(FontLibrary fonts, TextureCache textures)
{
    /// <summary>
    /// The mode given to Rlgl.Begin: three vertices in a row make one triangle.
    /// </summary>
    private const int Triangles = 0x0004;
    /// <summary>
    /// The diagonals use 0.7 so they reach about as far as the straight ones (length 0.99): with a
    /// width of 2 they shift the text by 1.4 on each axis.
    /// </summary>
    private static readonly Vector2[] OutlineDirections = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    public void Draw(UiDrawList list)
    {
        // The clip that raylib has open now; null means none.
        UiRect? scissor = null;
        var vertices = list.Vertices;
        foreach (ref readonly var command in list.Commands)
        {
            UiRect? wanted = command.IsClipped ? command.Clip : null;
            // Neighbouring commands with equal clips share one scissor, as each change makes
            // raylib flush its batch.
            if (wanted != scissor)
            {
                // raylib holds a single scissor and does not nest them, so the old one ends before
                // another begins.
                if (scissor is not null) Raylib.EndScissorMode();
                // The position is cut to whole pixels and the size rounded up: X 10.6 and width
                // 20.2 become 10 and 21.
                if (wanted is { } clip) Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
                scissor = wanted;
            }
            switch (command.Kind)
            {
                case UiDrawKind.Rect:
                    Raylib.DrawRectangleRec(ToRaylib(command.Rect), ToRaylib(command.Color));
                    break;
                case UiDrawKind.Sprite:
                    DrawSprite(command);
                    break;
                case UiDrawKind.SlicedSprite:
                    DrawSliced(command);
                    break;
                case UiDrawKind.Triangles:
                    DrawTriangles(command, vertices.Slice(command.FirstVertex, command.VertexCount));
                    break;
                case UiDrawKind.Text:
                    DrawText(command);
                    break;
            }
        }
        // The last command may have been clipped; left open, its scissor would cut whatever is
        // drawn next.
        if (scissor is not null) Raylib.EndScissorMode();
    }

    private void DrawSprite(in UiDrawCommand command)
    {
        var texture = textures.Get(command.Sprite!.Image);
        // The command gives its source as fractions of the texture and raylib wants pixels: 0.5 of
        // a 64-pixel width is 32.
        var source = new Rectangle(command.Source.X * texture.Width, command.Source.Y * texture.Height, command.Source.Width * texture.Width, command.Source.Height * texture.Height);
        Raylib.DrawTexturePro(texture, source, ToRaylib(command.Rect), Vector2.Zero, 0f, ToRaylib(command.Color));
    }

    /// <summary>Nine pieces: corners keep their size (times the border scale), edges stretch one way, the middle both.</summary>
    private void DrawSliced(in UiDrawCommand command)
    {
        var sprite = command.Sprite!;
        var texture = textures.Get(sprite.Image);
        var border = sprite.Border;
        var dest = command.Rect;
        var scale = command.BorderScale;
        // Borders shrink together when the rectangle is smaller than they are.
        var fit = MathF.Min(1f, MathF.Min(dest.Width / MathF.Max(1f, (border.Left + border.Right) * scale), dest.Height / MathF.Max(1f, (border.Top + border.Bottom) * scale)));
        // One factor serves both axes, so corners keep their proportions. Borders of 20 and 20 at
        // scale 1 in a width of 30 give 30 / 40 = 0.75: each corner is 15 wide and the middle
        // column has no width left. The floor of 1 in the divisors keeps a sprite without borders
        // from dividing by zero.
        scale *= fit;
        // Four cuts on each axis bound three columns or rows. The source cuts are in texture
        // pixels and ignore the scale, which applies only to the destination cuts.
        ReadOnlySpan<float> sx = [0f, border.Left, texture.Width - border.Right, texture.Width];
        ReadOnlySpan<float> sy = [0f, border.Top, texture.Height - border.Bottom, texture.Height];
        ReadOnlySpan<float> dx = [dest.X, dest.X + border.Left * scale, dest.XMax - border.Right * scale, dest.XMax];
        ReadOnlySpan<float> dy = [dest.Y, dest.Y + border.Top * scale, dest.YMax - border.Bottom * scale, dest.YMax];
        var tint = ToRaylib(command.Color);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var target = new Rectangle(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                // Pieces squeezed to nothing are skipped; with no borders at all, only the middle
                // piece is drawn.
                if (target.Width <= 0f || target.Height <= 0f) continue;
                var source = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
            }
        }
    }

    private void DrawTriangles(in UiDrawCommand command, ReadOnlySpan<UiVertex> vertices)
    {
        // Without a sprite the fan uses rlgl's default white texture, so the command's colour
        // shows unchanged.
        var id = command.Sprite is { } sprite ? textures.Get(sprite.Image).Id : Rlgl.GetTextureIdDefault();
        var color = ToRaylib(command.Color);
        Rlgl.DisableBackfaceCulling();
        // Begin first: a change of mode starts a draw with the default texture, which SetTexture then replaces.
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var vertex in vertices)
        {
            // Vertex2f stores the vertex with the coordinate and colour current at that moment, so
            // the coordinate must be set first.
            Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
            Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The batch is drawn later; flush it while culling is still off, so either winding shows.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private unsafe void DrawText(in UiDrawCommand command)
    {
        // The library rounds the size and keeps it within 4 to 160, while the draws below pass the
        // asked size, so raylib scales the glyphs by the difference.
        var font = fonts.Get(command.FontSize, command.Bold);
        // Encoded once for every draw below. The pointer is into a shared buffer, so nothing here
        // may encode or measure other text before the last draw.
        var text = fonts.Text.Encode(command.Text);
        // Centred vertically by font size: a size of 20 in a height of 40 starts 10 below the top.
        // Horizontally the text starts at the rectangle's left edge.
        var at = new Vector2(command.Rect.X, command.Rect.Y + (command.Rect.Height - command.FontSize) / 2f);
        // Shadow, then outline, then the text itself, since each draw covers the one before.
        if (command.ShadowColor.A > 0f)
            Raylib.DrawTextEx(font, text, at + command.ShadowOffset, command.FontSize, 0f, ToRaylib(command.ShadowColor));
        if (command.OutlineColor.A > 0f && command.OutlineWidth > 0f)
        {
            var outline = ToRaylib(command.OutlineColor);
            foreach (var direction in OutlineDirections) Raylib.DrawTextEx(font, text, at + direction * command.OutlineWidth, command.FontSize, 0f, outline);
        }
        Raylib.DrawTextEx(font, text, at, command.FontSize, 0f, ToRaylib(command.Color));
    }

    private static Rectangle ToRaylib(UiRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static Color ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Color(r, g, b, a);
    }
}
