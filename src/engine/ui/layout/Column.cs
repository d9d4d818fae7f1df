/*
 * Stacks children vertically, measuring the room they want and then giving each a slot. Both
 * passes take widths from WidthOf, so a child whose height depends on its width is measured at the
 * width it will get. Stretching children split the height left by the others.
 */
namespace Brimvale.Engine;

/// <summary>Lays its children out from the top down.</summary>
public class Column() : LayoutBox("Column")
{
    protected override float MeasureWidth()
    {
        var widest = 0f;
        foreach (var item in Items)
            widest = MathF.Max(widest, item.PreferredWidth);

        return widest + Padding.Total.X;
    }

    protected override float MeasureHeight(float width)
    {
        var items = Items;
        var height = Gaps(items.Count) + Padding.Total.Y;
        foreach (var item in items)
            height += item.PreferredHeight(WidthOf(item, width - Padding.Total.X));

        return height;
    }

    protected override void Arrange()
    {
        base.Arrange();

        // Items refills one shared list on each read, so it is read once and not again inside the
        // loops.
        var items = Items;
        var room = Padding.Shrink(Rect);
        var (spare, stretching) = (room.Height - Gaps(items.Count), 0);
        foreach (var item in items)
        {
            if (item.Stretches(Axis.Vertical))
                stretching++;
            else
                spare -= item.PreferredHeight(WidthOf(item, room.Width));
        }

        // With 40 spare and an Alignment.Y of 0.5 the stack starts 20 down. A negative spare lifts
        // it above the room instead.
        var top = room.Max.Y - (stretching > 0 ? 0 : spare * (1 - Alignment.Y));
        foreach (var item in items)
        {
            var width = WidthOf(item, room.Width);
            // Stretching children shrink to nothing when the others overfill the room.
            var height = item.Stretches(Axis.Vertical) ? MathF.Max(spare, 0) / stretching : item.PreferredHeight(width);
            var share = item.Stretches(Axis.Horizontal) ? 0.5f : Alignment.X;
            item.TakeSlot(new Rect(room.X + (room.Width - width) * share, top - height, width, height));
            top -= height + Gap;
        }
    }

    /// <summary>A child that fits its content is held to the room there is, so that text wraps or shrinks.</summary>
    private static float WidthOf(UiNode item, float room) =>
        item.Stretches(Axis.Horizontal) ? item.StretchedTo(Axis.Horizontal, room)
        : item.FitsWidth ? MathF.Min(item.PreferredWidth, room)
        : item.PreferredWidth;
}
