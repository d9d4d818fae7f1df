/*
 * Converts between indices in the text and places on the screen, for the field's caret and
 * selection. IndexAt turns a pointer position into an index, and CaretRect turns the caret's index
 * into a box. KeepCaretInView slides the label by that box, and the nested graphic paints it, both
 * working from the label's current arrangement.
 */
namespace Brimvale.Engine;

public sealed partial class TextInput
{
    private const float CaretWidth = 4;
    private const float BlinkPeriod = 1.06f;
    private const float SelectionAlpha = 0.25f;

    private double lastEdit;

    /// <summary>The box of no width that stands on a baseline, in the label's space.</summary>
    private Rect LineAt(Vector2 baseline) => Rect.Around(
        baseline + Label.Rect.Center + new Vector2(0, TextLayout.CapMiddle * Label.FontSize),
        new Vector2(0, TextLayout.LineHeight * Label.FontSize));

    private Rect CaretRect()
    {
        var layout = Label.Arranged();
        // A caret behind the last letter matches no SourceIndex, so it stands at the layout's end.
        var baseline = layout.End;
        foreach (ref var letter in layout.Letters)
        {
            if (letter.SourceIndex == editor.Caret)
                baseline = letter.Position;
        }

        return LineAt(baseline) with { Width = CaretWidth };
    }

    /// <summary>The place between letters that is nearest to a point of the screen.</summary>
    private int IndexAt(Vector2 screenPoint)
    {
        var point = Label.ScreenToLocal(screenPoint);
        var layout = Label.Arranged();
        var (index, nearest) = (Text.Length, DistanceTo(layout.End));

        foreach (ref var letter in layout.Letters)
        {
            // Distances run to where a letter starts, so a press on its right half tends to give
            // the next letter's index, placing the caret behind it.
            if (letter.Advance > 0 && DistanceTo(letter.Position) < nearest)
                (index, nearest) = (letter.SourceIndex, DistanceTo(letter.Position));
        }

        return index;

        // The right line counts for far more than the right column.
        float DistanceTo(Vector2 baseline) => Vector2.Dot(Vector2.Abs(LineAt(baseline).Center - point), new Vector2(1, 100));
    }

    private void KeepCaretInView()
    {
        var (caret, window) = (CaretRect(), viewport.Rect);
        // Moves no further than needed: with a window from 0 to 200 and a caret from 250 to 254, a
        // position of 0 becomes -54.
        var shift = Vector2.Min(Vector2.Max(Label.AnchoredPosition, window.Min - caret.Min), window.Max - caret.Max);
        // The caret's width is added so that it still fits behind the last letter of a full line.
        var needed = Label.Measure(Label.Wraps ? window.Width : float.PositiveInfinity) + new Vector2(CaretWidth, 0);
        var overflow = Vector2.Max(needed - window.Size, Vector2.Zero);

        Label.AnchoredPosition = !IsFocused ? Vector2.Zero
            : Label.Wraps ? new Vector2(0, Math.Clamp(shift.Y, 0, overflow.Y))
            : new Vector2(Math.Clamp(shift.X, -overflow.X, 0), 0);
    }

    /// <summary>Paints the blinking caret or the selection over the text.</summary>
    private sealed class Caret(TextInput input) : Graphic("Caret")
    {
        public override bool IsVisible => input.IsFocused;

        /// <summary>
        /// Text can spill past the label's rectangle, so the label's wider bounds keep the caret
        /// from being skipped with it.
        /// </summary>
        protected internal override Rect PaintedRect => input.Label.PaintedRect;

        protected internal override void Paint(in Painter painter)
        {
            var (editor, label, white) = (input.editor, input.Label, Sprite.White);
            // Lit for the first 0.53 seconds after an edit, then dark for as long; each edit
            // starts the count again.
            if (editor.Start == editor.End && (Time.UnscaledElapsed - input.lastEdit) % BlinkPeriod < BlinkPeriod / 2)
                painter.Quad(white.Texture, input.CaretRect(), white.Uv, label.Color);

            foreach (ref var letter in label.Arranged().Letters)
            {
                if (letter.SourceIndex < editor.Start || letter.SourceIndex >= editor.End)
                    continue;

                // Advance is a share of the font size. FontSize serves here because the label
                // never shrinks its text.
                var cell = input.LineAt(letter.Position) with { Width = letter.Advance * label.FontSize };
                painter.Quad(white.Texture, cell, white.Uv, label.Color.WithAlpha(SelectionAlpha));
            }
        }
    }
}
