/*
 * Turns a sprite into quads or triangles by one of three routes. PaintSlices cuts each axis into
 * strips, crops them to the filled part and paints every pairing, PaintGradient stacks bands of
 * colour, and PaintSector fans triangles round the middle. The first two end in PaintPiece, which
 * maps a strip per axis onto the texture.
 */
namespace Brimvale.Engine;

public partial class Picture
{
    private void PaintSlices(in Painter painter, Sprite sprite, Rect rect)
    {
        // The corners give way before the middle is squeezed to less than half its height, which would blur it.
        var roomForCorners = rect.Size / (sprite.Border.Total + new Vector2(0, sprite.Size.Y - sprite.Border.Total.Y) / 2);
        // For a sprite 100 high with borders of 60 in all, the divisor is 80, so a rectangle 40
        // high halves the corners.
        var (border, scale) = (Mode ?? sprite.Mode) switch
        {
            PictureMode.NineSlice => (sprite.Border, MathF.Min(SliceScale, MathF.Min(roomForCorners.X, roomForCorners.Y))),
            PictureMode.ThreeSlice => (sprite.Border with { Top = 0, Bottom = 0 }, rect.Height / sprite.Size.Y),
            _ => (default, 1),
        };

        Span<Strip> columns = stackalloc Strip[3];
        Span<Strip> rows = stackalloc Strip[3];
        Strip.Cut(columns, rect.X, rect.Width, sprite.Size.X, border.Left, border.Right, scale);
        Strip.Cut(rows, rect.Y, rect.Height, sprite.Size.Y, border.Bottom, border.Top, scale);
        // With no side borders the middle is the whole sprite, which must stretch and not be
        // cropped.
        if (border.Total.X > 0)
            columns[1] = columns[1].Unsqueezed(sprite.Size.X * scale);

        var filled = FilledPart(rect);
        var (min, max) = (filled.Min, filled.Max);
        foreach (var row in rows)
        {
            foreach (var column in columns)
                PaintPiece(painter, sprite, column.Within(min.X, max.X), row.Within(min.Y, max.Y), Color, Color);
        }
    }

    private void PaintGradient(in Painter painter, Sprite sprite, Rect rect, IReadOnlyList<Color> stops)
    {
        var across = new Strip(rect.X, rect.Max.X, 0, 1);
        for (var i = 1; i < stops.Count; i++)
        {
            // Three stops give the bands 0.5 to 1 and then 0 to 0.5.
            var (low, high) = (1 - i / (stops.Count - 1f), 1 - (i - 1) / (stops.Count - 1f));
            var band = new Strip(rect.Y + rect.Height * low, rect.Y + rect.Height * high, low, high);
            PaintPiece(painter, sprite, across, band, stops[i - 1] * Color, stops[i] * Color);
        }
    }

    /// <summary>A fan of triangles, one for each eighth of a turn, since those meet the rectangle's corners.</summary>
    private void PaintSector(in Painter painter, Sprite sprite, Rect rect)
    {
        for (var from = 0f; from < FillAmount; from += 0.125f)
            painter.Triangle(sprite, rect, Color, Anchor.Center, OnEdge(from), OnEdge(MathF.Min(from + 0.125f, FillAmount)));

        static Vector2 OnEdge(float turns)
        {
            // The sine goes to x, so zero turns points up and the angle grows clockwise. The
            // division below pushes the point out to the edge of the unit square.
            var (x, y) = MathF.SinCos(turns * MathF.Tau);
            return Anchor.Center + new Vector2(x, y) / (2 * MathF.Max(MathF.Abs(x), MathF.Abs(y)));
        }
    }

    private static void PaintPiece(in Painter painter, Sprite sprite, Strip x, Strip y, Color top, Color bottom)
    {
        // Unused caps have no length, and strips outside the filled part come out of Within empty
        // or reversed.
        if (x.End <= x.Start || y.End <= y.Start)
            return;

        // Strips run upwards but v runs down, so a strip from 0.5 to 1 samples v from 0 to 0.5.
        var uv = Rect.FromCorners(
            sprite.Uv.Min + sprite.Uv.Size * new Vector2(x.SourceStart, 1 - y.SourceEnd),
            sprite.Uv.Min + sprite.Uv.Size * new Vector2(x.SourceEnd, 1 - y.SourceStart));

        var rect = Rect.FromCorners(new(x.Start, y.Start), new(x.End, y.End));
        painter.Quad(sprite.Texture, rect, uv, top, bottom, Matrix3x2.Identity);
    }

    /// <summary>
    /// Cuts from the side that the fill reaches last: at 0.25, Right loses three quarters of the
    /// width from its right edge.
    /// </summary>
    private Rect FilledPart(Rect rect)
    {
        var missing = rect.Size * (1 - Maths.Clamp01(FillAmount));
        var cut = FillDirection switch
        {
            FillDirection.Right => new Insets(0, 0, missing.X, 0),
            FillDirection.Left => new Insets(missing.X, 0, 0, 0),
            FillDirection.Up => new Insets(0, missing.Y, 0, 0),
            _ => new Insets(0, 0, 0, missing.Y),
        };

        return cut.Shrink(rect);
    }
}
