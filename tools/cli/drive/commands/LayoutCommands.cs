/*
 * Measures nodes by what they draw and checks or prints the result. Each command passes its names
 * to DrawnArea, which joins the rectangles of the node and its shown descendants, and Describe
 * words the outcome. Nothing is tapped and no frame is run, so the measures are those of the
 * present moment.
 */
namespace Brimvale.Tools;

/// <summary>Where things stand on the screen.</summary>
public static class LayoutCommands
{
    [Command("apart", "assert that two nodes, with everything drawn inside them, do not overlap on the screen")]
    public static void Apart(Driver driver, string first, string second)
    {
        var (one, other) = (DrawnArea(first), DrawnArea(second));
        if (one.Overlaps(other))
            throw ScreenCommands.Failure($"{first} at {Describe(one)} overlaps {second} at {Describe(other)}");
    }

    [Command("near", "assert that two nodes, with everything drawn inside them, lie at most UNITS apart on the screen")]
    public static void Near(Driver driver, string first, string second, float units)
    {
        var (one, other) = (DrawnArea(first), DrawnArea(second));
        // On an axis where the areas overlap both differences are negative and count as zero.
        // Areas 30 apart sideways and 40 apart in height give a gap of 50, and overlapping ones
        // give 0. A gap equal to UNITS still passes.
        var gap = Vector2.Max(Vector2.Zero, Vector2.Max(one.Min - other.Max, other.Min - one.Max)).Length();
        if (gap > units)
            throw ScreenCommands.Failure($"{first} at {Describe(one)} is {gap:0} from {second} at {Describe(other)}");
    }

    [Command("area", "print where a node, with everything drawn inside it, stands on the screen")]
    public static void Area(Driver driver, string name) => Console.WriteLine($"{name} at {Describe(DrawnArea(name))}");

    /// <summary>The area that a node and its visible descendants cover, icons that overhang their pill included.</summary>
    private static Rect DrawnArea(string name)
    {
        var node = new Sight().Find(name).FirstOrDefault() ?? throw ScreenCommands.Failure($"{name} is not on the screen");
        // Empty rectangles are left out, since joining them could stretch the area towards a place
        // where nothing is drawn.
        var drawn = Canvas.ShownNodes().Where(shown => shown.IsWithin(node)).Select(shown => shown.ScreenRect)
            .Where(rect => !rect.IsEmpty).ToList();
        // Aggregate has no starting value and would throw on an empty list, hence the check first.
        return drawn.Count > 0
            ? drawn.Aggregate((area, rect) => area.Union(rect))
            : throw ScreenCommands.Failure($"{name} draws nothing");
    }

    private static string Describe(Rect rect) => $"{rect.X:0},{rect.Y:0} to {rect.Max.X:0},{rect.Max.Y:0}";
}
