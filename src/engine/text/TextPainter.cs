/*
 * Draws each letter of a laid-out text as one quad, in one or two passes over the same letters.
 * Paint runs the ink pass only for a finish other than Plain, then the face pass. PaintLetter
 * picks image, tint and bounds, and Place supplies the letter's pose and its spot on the arc.
 */
namespace Brimvale.Engine;

/// <summary>Turns laid-out text into quads: all the outlines first, so that none covers a neighbour's face.</summary>
/// <param name="pixelsPerUnit">Window pixels to one of the text's own units.</param>
internal readonly struct TextPainter(Painter painter, TextLayout layout, TextStyle style, Color color, float pixelsPerUnit)
{
    public float BendRadius { get; init; }

    public bool IsUpright { get; init; }

    public Func<int, LetterPose>? PoseOf { get; init; }

    /// <param name="center">The middle of the text's box.</param>
    public void Paint(Vector2 center)
    {
        if (style.Finish != TextFinish.Plain)
            PaintLayer(center, isOutline: true);

        PaintLayer(center, isOutline: false);
    }

    private void PaintLayer(Vector2 center, bool isOutline)
    {
        var letters = layout.Letters;
        for (var index = 0; index < letters.Length; index++)
        {
            if (!letters[index].IsHidden)
                PaintLetter(letters[index], index, center, isOutline);
        }

        // The ellipsis borrows the last letter's index, so it takes that letter's pose.
        if (layout.Ellipsis is { } ellipsis)
            PaintLetter(ellipsis, letters.Length - 1, center, isOutline);
    }

    private void PaintLetter(in Letter letter, int index, Vector2 center, bool isOutline)
    {
        var size = layout.FontSize * letter.Scale;
        // Bounds are taken relative to this point, so a pose scales and turns the letter about its
        // middle.
        var middle = new Vector2(letter.Advance * layout.FontSize / 2, TextLayout.CapMiddle * layout.FontSize);
        var placement = Place(letter.Position + middle, index) * Matrix3x2.CreateTranslation(center);

        if (letter.Glyph is { IsBlank: false } glyph)
        {
            var image = GlyphAtlas.Find(glyph, GlyphAtlas.SizeFor(size * pixelsPerUnit), style.Finish);
            var bounds = Rect.FromCorners(image.Bounds.Min * size - middle, image.Bounds.Max * size - middle);
            // Alpha is set to 1 here because the quad's tint is multiplied by color.A below;
            // otherwise 0.5 would show as 0.25.
            var tint = isOutline ? style.Ink : glyph.IsColour ? Color.White : letter.Color ?? color.WithAlpha(1);
            var uv = isOutline ? image.OutlineUv : image.FaceUv;
            painter.Quad(image.Texture, bounds, uv, tint.WithAlpha(tint.A * color.A), placement);
        }
        else if (letter.Sprite is { } sprite && !isOutline)
        {
            // Dividing by the height keeps the proportions: 64 by 32 becomes 2 by 1, then 24 by 12
            // at SpriteHeight 1.2 and size 10.
            var bounds = Rect.Around(Vector2.Zero, sprite.Size / sprite.Size.Y * style.SpriteHeight * size);
            painter.Quad(sprite.Texture, bounds, sprite.Uv, Color.White.WithAlpha(color.A), placement);
        }
    }

    private Matrix3x2 Place(Vector2 middle, int index)
    {
        var placement = Matrix3x2.Identity;
        if (PoseOf?.Invoke(index) is { } pose)
        {
            // The offset is set last, so it is neither scaled nor turned.
            placement = Matrix3x2.CreateScale(pose.Scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(pose.Angle));
            placement.Translation = pose.Offset;
        }

        return placement * Label.PlaceOnArc(middle, BendRadius, IsUpright);
    }
}
