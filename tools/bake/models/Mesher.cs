/*
 * Builds a model part by part, joins the pieces and then shades, poses and fits the whole. For
 * each part, Place sets the copies that Piece shapes and colours, either at offsets or pressed
 * onto an earlier part, and Repeat then mirrors them and sets them in a ring. Parts are handled in
 * file order, because a part can stick only to one before it. Faults in a part's values are thrown
 * as FieldException and rethrown by Build with the part's number.
 */
namespace Brimvale.Bake.Models;

/// <summary>Turns a model file into one shaded surface.</summary>
public static class Mesher
{
    public static Surface Build(SourceFile source)
    {
        var model = source.ReadJson<Model>();
        if (model.Parts is [])
            throw source.Error("$.parts", "is empty");

        // Holds the first placed piece of each part, before mirroring and ringing, so that an
        // index here is the part's number.
        List<Surface> hosts = [];
        List<Surface> solids = [];
        List<Surface> pieces = [];

        foreach (var (index, part) in model.Parts.Index())
        {
            try
            {
                var placed = Place(part, part.Gloss ?? model.Gloss, hosts);
                var repeated = Repeat(part, placed);
                // Must come before placed[0] is read below: a part without copies ends here as an
                // error in the file.
                FieldException.Require(repeated.Count > 0 && repeated.All(IsSound), "shape", "its measures give no surface");

                hosts.Add(placed[0]);
                pieces.AddRange(repeated);
                // Stuck parts are left out of the solids that go to the shading.
                solids.AddRange(part.Stick is [] ? repeated : []);
            }
            catch (FieldException fault)
            {
                throw source.Error($"$.parts[{index}].{fault.Field}", fault.Message);
            }
        }

        var whole = Surface.Join(pieces);
        // Shading sees the model before it is posed and stretched, while the fitting sees it after
        // both.
        if (model.Shade)
            whole = Occlusion.Shade(whole, solids, standsOnFloor: model.Fit);

        whole = whole.Transformed(Curves.Turn(model.Pose) * Matrix4x4.CreateScale(model.Stretch));
        return model.Fit ? ToySlot.Fit(whole) : whole;
    }

    /// <summary>The part at each of its spots or offsets.</summary>
    private static List<Surface> Place(Part part, float gloss, List<Surface> hosts)
    {
        if (part.Stick is [])
        {
            var offsets = part.Copies.Select(offset => Matrix4x4.CreateTranslation(offset));
            return [.. offsets.Select((offset, copy) => Piece(part, copy, gloss).Transformed(offset))];
        }

        // The part itself isn't in the list yet, so part 2 can stick only to part 0 or 1.
        FieldException.Require(part.On >= 0 && part.On < hosts.Count, "on", "must be the number of an earlier part");
        return
        [
            .. part.Stick.Select((spot, copy) => spot.Press(Piece(part, copy, gloss), hosts[part.On])
                ?? throw new FieldException($"stick[{copy}]", $"misses part {part.On}")),
        ];
    }

    private static Surface Piece(Part part, int copy, float gloss)
    {
        // Copies take the colours in turn. With two alternates, copies 0 to 3 get the main colour,
        // the first, the second and the main one again.
        Paint[] paints = [part.Color, .. part.Alternate];
        // The matrices apply from left to right: scale, turn, then move.
        var transform = Matrix4x4.CreateScale(part.Scale) * Curves.Turn(part.Turn) * Matrix4x4.CreateTranslation(part.At);
        var piece = part.Shape(paints[copy % paints.Length].WithGloss(gloss)).Transformed(transform);

        // A main channel of 0.5 with 0.25 at the foot gives a ratio of 0.5. The lower bound of
        // 1/255 prevents a division by zero where the main colour has a black channel.
        if (part.Fade is { } foot)
            piece = Faded(piece, foot.Colour / Vector3.Max(part.Color.Colour, new Vector3(1 / 255f)));

        // The fan's blades are joined into one surface, so they are pressed onto a host as one
        // piece.
        return part.Fan is { } fan ? Surface.Join(fan.About(Vector3.UnitZ).Select(piece.Transformed)) : piece;
    }

    /// <summary>Fades by a ratio of colours, so that bands and stripes fade along with the main colour.</summary>
    private static Surface Faded(Surface piece, Vector3 ratioAtFoot) => piece.Map(corner =>
    {
        // Runs from 0 at the piece's lowest point, where the full ratio applies, to 1 at its top,
        // where the paint stays as it is.
        var height = (corner.Position.Y - piece.Bounds.Min.Y) / piece.Bounds.Size.Y;
        return corner with { Paint = corner.Paint * new Vector4(Vector3.Lerp(ratioAtFoot, Vector3.One, height), 1) };
    });

    private static List<Surface> Repeat(Part part, List<Surface> pieces)
    {
        // Mirroring comes first, so the ring repeats the mirrored pieces too: one piece and a ring
        // of 6 give 12.
        if (part.Mirror)
            pieces = [.. pieces, .. pieces.Select(piece => piece.Transformed(Matrix4x4.CreateScale(-1, 1, 1)))];

        return part.Ring is { } ring
            ? [.. pieces.SelectMany(piece => ring.About(Vector3.UnitY).Select(piece.Transformed))]
            : pieces;
    }

    /// <summary>
    /// A NaN or infinity in any component carries through the sum, so one test covers all six
    /// values of a corner.
    /// </summary>
    private static bool IsSound(Surface piece) =>
        piece.Indices.Length > 0 && piece.Corners.All(corner => float.IsFinite(Vector3.Sum(corner.Position + corner.Normal)));
}
