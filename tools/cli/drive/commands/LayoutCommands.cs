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

    /// <summary>The area that a node and its visible descendants cover, icons that overhang their pill included.</summary>
    private static Rect DrawnArea(string name)
    {
        var node = new Sight().Find(name).FirstOrDefault() ?? throw ScreenCommands.Failure($"{name} is not on the screen");
        var drawn = Canvas.ShownNodes().Where(shown => shown.IsWithin(node)).Select(shown => shown.ScreenRect)
            .Where(rect => !rect.IsEmpty).ToList();
        return drawn.Count > 0
            ? drawn.Aggregate((area, rect) => area.Union(rect))
            : throw ScreenCommands.Failure($"{name} draws nothing");
    }

    private static string Describe(Rect rect) => $"{rect.X:0},{rect.Y:0} to {rect.Max.X:0},{rect.Max.Y:0}";
}
