/*
 * Draws flags from lines of words, one line per layer, onto a canvas measured in field units. The
 * public Draw wraps each line in a FlagLayer and passes it to the private Draw, which picks
 * stripes, an inset or a shape by the first word. The methods take words from that shared queue as
 * they go, so the order in which they read is the file format. Insets call the public Draw again
 * on a copy of the record with its own ink and a greater depth. Bad input surfaces as a
 * FormatException.
 */
using SkiaSharp;

namespace Brimvale.Bake;

/// <summary>Draws the layers of flags and emblems.</summary>
/// <param name="Ink">What the colour "ink" stands for inside an emblem.</param>
/// <param name="Depth">How many emblems and flags this one lies within.</param>
public sealed record FlagPainter(FlagBook Book, SKCanvas Canvas, SKColor Ink = default, int Depth = 0)
{
    /// <summary>
    /// The space in which layers give their positions; FlagBaker sizes its bitmap from it.
    /// </summary>
    public static readonly SKRect Field = new(0, 0, 60, 40);

    /// <summary>
    /// The flag itself has depth 0, so insets may nest four deep and the fifth throws. This also
    /// stops a flag or emblem that contains itself from recursing forever.
    /// </summary>
    private const int DeepestNesting = 4;
    private const int StarPoints = 5;
    private const float StarWaist = 0.42f;

    public void Draw(IEnumerable<string> layers)
    {
        if (Depth > DeepestNesting)
            throw new FormatException("contains itself");

        foreach (var text in layers)
        {
            var layer = new FlagLayer(text);
            Draw(layer);

            // Each kind must take all of its words and no more, so a new kind has to read
            // everything it accepts.
            if (layer.HasMore)
                throw new FormatException($"\"{text}\" has too many words");
        }
    }

    private void Draw(FlagLayer layer)
    {
        var kind = layer.Word();
        // An emblem names its ink after its own name and isn't clipped, while a flag inset passes
        // the current ink on and is clipped to its field. Both then give x, y and scale, as in
        // "emblem NAME red 30 20 0.5".
        if (kind is "h" or "v")
            DrawStripes(layer, isUpright: kind == "v");
        else if (kind == "emblem")
            DrawInset(Find(Book.Emblems, layer.Word()), Colour(layer.Word()), layer, clip: null);
        else if (kind == "flag")
            DrawInset(Find(Book.Flags, layer.Word()), Ink, layer, clip: Field);
        else
            DrawShape(kind, layer);
    }

    private void DrawStripes(FlagLayer layer, bool isUpright)
    {
        // Read outside the loop so that a layer without any stripe is an error.
        List<(string Colour, float Share)> stripes = [layer.Stripe()];
        while (layer.HasMore)
            stripes.Add(layer.Stripe());

        // Each stripe covers the rest of the field, so that no seam shows between two.
        var total = stripes.Sum(stripe => stripe.Share);
        var rest = Field;
        // For "h red white*2 red" the shares total 4, so red fills the whole field, white covers
        // it from 10 down and the last red from 30 down.
        foreach (var (colour, share) in stripes)
        {
            using var paint = Paint(colour);
            Canvas.DrawRect(rest, paint);

            if (isUpright)
                rest.Left += Field.Width * share / total;
            else
                rest.Top += Field.Height * share / total;
        }
    }

    private void DrawInset(string[] layers, SKColor ink, FlagLayer placement, SKRect? clip)
    {
        // Undoes the translation, scale and clip at the end of the method, so that the next layer
        // starts from the outer state.
        using var restore = new SKAutoCanvasRestore(Canvas);
        // Moving before scaling keeps the position in the outer flag's units. The clip comes after
        // both and is therefore in the inset's own units.
        Canvas.Translate(placement.Point());
        Canvas.Scale(placement.Number());
        if (clip is { } bounds)
            Canvas.ClipRect(bounds);

        (this with { Ink = ink, Depth = Depth + 1 }).Draw(layers);
    }

    private void DrawShape(string kind, FlagLayer layer)
    {
        // The colour is the second word of every shape. C# evaluates arguments from left to right,
        // so in the cases below their order is the order of the words.
        using var paint = Paint(layer.Word());
        switch (kind)
        {
            case "rect":
                Canvas.DrawRect(layer.Number(), layer.Number(), layer.Number(), layer.Number(), paint);
                break;
            case "disc":
                Canvas.DrawCircle(layer.Point(), layer.Number(), paint);
                break;
            case "path":
                DrawPath(layer.Path(), paint);
                break;
            case "line":
                (paint.IsStroke, paint.StrokeWidth) = (true, layer.Number());
                DrawPath(layer.Path(), paint);
                break;
            case "star":
                // Both last words are optional, but a waist can be given only after a number of
                // points.
                DrawStar(paint, layer.Point(), layer.Number(), (int)layer.NumberOr(StarPoints), layer.NumberOr(StarWaist));
                break;
            case "stars":
                // The words are centre, ring radius and count, then the radius of each star.
                DrawStars(paint, Ring(layer.Point(), layer.Number(), (int)layer.Number()), layer.Number());
                break;
            case "grid":
                DrawStars(paint, Grid(layer.Point(), layer.Point(), (int)layer.Number()), layer.Number());
                break;
            default:
                throw new FormatException($"\"{kind}\" is not a kind of layer");
        }
    }

    private void DrawStars(SKPaint paint, IEnumerable<SKPoint> centres, float radius)
    {
        foreach (var centre in centres)
            DrawStar(paint, centre, radius, StarPoints, StarWaist);
    }

    private void DrawStar(SKPaint paint, SKPoint centre, float radius, int points, float waist)
    {
        // Corners alternate between the tips and the waist. Five points make ten corners a tenth
        // of a turn apart, starting with a tip straight up.
        var corners = Enumerable.Range(0, points * 2)
            .Select(corner => Around(centre, corner % 2 == 0 ? radius : radius * waist, corner / (points * 2f)));

        using var outline = new SKPathBuilder();
        outline.AddPoly(corners.ToArray());
        DrawPath(outline.Detach(), paint);
    }

    /// <summary>
    /// Takes over the path and disposes of it, so callers mustn't use it afterwards.
    /// </summary>
    private void DrawPath(SKPath path, SKPaint paint)
    {
        using (path)
            Canvas.DrawPath(path, paint);
    }

    private SKPaint Paint(string colour) => new() { Color = Colour(colour), IsAntialias = true };

    /// <summary>
    /// "ink" is tested first, so an entry of that name in the book's colours would never be used. A
    /// name that starts with # is taken as the hex colour itself.
    /// </summary>
    private SKColor Colour(string name)
    {
        if (name == "ink")
            return Ink;

        var hex = name.StartsWith('#') ? name : Find(Book.Colours, name);
        return SKColor.TryParse(hex, out var colour) ? colour : throw new FormatException($"\"{hex}\" is not a colour");
    }

    private static T Find<T>(Dictionary<string, T> table, string name) =>
        table.TryGetValue(name, out var entry) ? entry : throw new FormatException($"\"{name}\" is not defined");

    /// <summary>
    /// The fraction never reaches a full turn, so the last point doesn't fall on the first. A count
    /// of 4 gives top, right, bottom and left.
    /// </summary>
    private static IEnumerable<SKPoint> Ring(SKPoint centre, float radius, int count) =>
        Enumerable.Range(0, count).Select(index => Around(centre, radius, (float)index / count));

    /// <summary>
    /// The count is per side and both corners are included: 3 gives nine points, at 0, 0.5 and 1 of
    /// the way along each axis.
    /// </summary>
    private static IEnumerable<SKPoint> Grid(SKPoint first, SKPoint last, int count) =>
        from column in Enumerable.Range(0, count)
        from row in Enumerable.Range(0, count)
        select new SKPoint(float.Lerp(first.X, last.X, column / (count - 1f)), float.Lerp(first.Y, last.Y, row / (count - 1f)));

    /// <summary>
    /// Turns run clockwise from straight up, because y grows downwards on the canvas.
    /// </summary>
    private static SKPoint Around(SKPoint centre, float radius, float turns) =>
        centre + new SKPoint(radius * MathF.Sin(turns * MathF.Tau), -radius * MathF.Cos(turns * MathF.Tau));
}
