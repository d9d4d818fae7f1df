using System.Runtime.InteropServices;

namespace Brimvale.Desktop;

/// <summary>
/// A few rectangles of whole pixels that do not overlap, and together cover all the canvas areas that were added.
/// </summary>
internal sealed class Region
{
    /// <summary>Each costs a pass over the frame's commands.</summary>
    private const int MostParts = 8;

    private readonly List<Rect> parts = [];
    private Vector2 pixels;

    public ReadOnlySpan<Rect> Parts => CollectionsMarshal.AsSpan(parts);

    public void Clear(Vector2 pictureSize)
    {
        pixels = pictureSize;
        parts.Clear();
    }

    /// <summary>The pixels that an area of the canvas may touch.</summary>
    public Rect ToPixels(Rect area)
    {
        var scale = pixels / Screen.Size;
        return Rect.FromCorners(
            Vector2.Max(Vector2.Round(area.Min * scale) - Vector2.One, Vector2.Zero),
            Vector2.Min(Vector2.Round(area.Max * scale) + Vector2.One, pixels));
    }

    public void Add(Rect area)
    {
        if (!area.IsEmpty && ToPixels(area) is { Width: > 0, Height: > 0 } part)
            Merge(part);
    }

    private static float SizeOf(Rect rect) => rect.Width * rect.Height;

    private void Merge(Rect part)
    {
        while (NeighbourToJoin(part) is { } index)
        {
            part = part.Union(parts[index]);
            parts.RemoveAt(index);
        }

        parts.Add(part);
    }

    /// <summary>One that it overlaps or, when there is no room for another part, the one that wastes the fewest pixels.</summary>
    private int? NeighbourToJoin(Rect part)
    {
        var (cheapest, leastWaste) = (0, float.MaxValue);
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Overlaps(part))
                return i;

            var waste = SizeOf(parts[i].Union(part)) - SizeOf(parts[i]);
            if (waste < leastWaste)
                (cheapest, leastWaste) = (i, waste);
        }

        return parts.Count < MostParts ? null : cheapest;
    }
}
