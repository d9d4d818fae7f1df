/*
 * Places children side by side. Share settles how the width is divided, and both MeasureHeight and
 * Arrange go through it, so that heights are measured at the widths the children then get. Its
 * result covers three cases: width to split among stretching children, width left over for
 * alignment, or a shortage.
 */
namespace Brimvale.Engine;

/// <summary>Lays its children out from left to right.</summary>
public class Row() : LayoutBox("Row")
{
    protected override float MeasureWidth()
    {
        var items = Items;
        var width = Gaps(items.Count) + Padding.Total.X;
        foreach (var item in items)
            width += item.PreferredWidth;

        return width;
    }

    protected override float MeasureHeight(float width)
    {
        var items = Items;
        var shares = Share(items, width - Padding.Total.X);
        var tallest = 0f;
        foreach (var item in items)
            tallest = MathF.Max(tallest, item.PreferredHeight(shares.WidthOf(item)));

        return tallest + Padding.Total.Y;
    }

    protected override void Arrange()
    {
        base.Arrange();

        var items = Items;
        var room = Padding.Shrink(Rect);
        var shares = Share(items, room.Width);
        // Unused is negative when the children overflow, and Alignment.X then decides at which
        // side they stick out.
        var left = room.X + shares.Unused * Alignment.X;

        foreach (var item in items)
        {
            var width = shares.WidthOf(item);
            var stretches = item.Stretches(Axis.Vertical);
            var height = stretches ? item.StretchedTo(Axis.Vertical, room.Height) : item.PreferredHeight(width);
            // A stretched child may be shorter than the room, and is centred whatever the
            // alignment.
            item.TakeSlot(new Rect(left, room.Y + (room.Height - height) * (stretches ? 0.5f : Alignment.Y), width, height));
            left += width + Gap;
        }
    }

    /// <summary>
    /// Takes the gaps and the preferred widths of children that do not stretch from the room, and
    /// shares out what remains.
    /// </summary>
    private Shares Share(List<UiNode> items, float room)
    {
        var (spare, fitted, stretching) = (room - Gaps(items.Count), 0f, 0);
        foreach (var item in items)
        {
            if (item.Stretches(Axis.Horizontal))
            {
                stretching++;
                continue;
            }

            spare -= item.PreferredWidth;
            fitted += item.FitsWidth ? item.PreferredWidth : 0;
        }

        // In a room of 100 without gaps, a fitting child of 80 beside a fixed 40 leaves -20, so
        // the squeeze is 0.75 and the child gets 60. Stretching children get nothing here. Only
        // what squeezing to zero cannot recover is left as a negative Unused.
        if (spare < 0)
            return new Shares(0, fitted > 0 ? MathF.Max(1 + spare / fitted, 0) : 1, MathF.Min(spare + fitted, 0));

        return stretching > 0 ? new Shares(spare / stretching, 1, 0) : new Shares(0, 1, spare);
    }

    /// <summary>Stretching children split the spare width; when it runs short, those that fit their content give way.</summary>
    private readonly record struct Shares(float Stretched, float Squeeze, float Unused)
    {
        public float WidthOf(UiNode item) =>
            item.Stretches(Axis.Horizontal) ? Stretched : item.PreferredWidth * (item.FitsWidth ? Squeeze : 1);
    }
}
