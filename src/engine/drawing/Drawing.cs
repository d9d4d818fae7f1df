namespace Brimvale.Engine;

/// <summary>Stacks the live cameras and canvases into a frame.</summary>
public static class Drawing
{
    private static readonly List<IDrawSource> Live = [];

    /// <summary>The live sources, back to front.</summary>
    public static IReadOnlyList<IDrawSource> Sources
    {
        get
        {
            // An insertion sort is stable, allocates nothing, and is one pass when no order has changed.
            for (var i = 1; i < Live.Count; i++)
            {
                for (var j = i; j > 0 && Live[j - 1].SortOrder > Live[j].SortOrder; j--)
                    (Live[j - 1], Live[j]) = (Live[j], Live[j - 1]);
            }

            return Live;
        }
    }

    public static void Add(IDrawSource source) => Live.Add(source);

    public static void Remove(IDrawSource source) => Live.Remove(source);

    /// <summary>Fills the list with the present state of the game.</summary>
    public static void Build(DrawList list)
    {
        list.Clear();

        var sources = Sources;
        for (var i = 0; i < sources.Count; i++)
            sources[i].Draw(list);
    }
}
