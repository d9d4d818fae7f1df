/*
 * Independent helpers that share no state, apart from the random ones, which draw on the list
 * extensions, and IsZero, which uses the float comparison here. Shuffle and Arr2DCopyTo change
 * what the caller passes in; the others return a result.
 */
namespace Brimvale.Framework;

// Colours, numbers, lists and arrays, for the older code.
public static partial class Utils
{
    public static Color ZeroAlpha(this Color color) => color.WithAlpha(0);

    public static Color FullAlpha(this Color color) => color.WithAlpha(1);

    /// <summary>A number below <paramref name="max"/> that is not excluded, or -1.</summary>
    public static int Random(IEnumerable<int>? excludes, int max) =>
        Enumerable.Range(0, Math.Max(max, 0)).Except(excludes ?? []).ToList() is [_, ..] left ? left.RandomItem() : -1;

    public static bool CompareFloatingPoint(float a, float b, float epsilon) => MathF.Abs(a - b) <= epsilon;

    /// <summary>A tie goes to the multiple further from zero.</summary>
    public static int ClosestNumberDivisibleBy(int n, int m) => m * (int)Math.Round((double)n / m, MidpointRounding.AwayFromZero);

    public static bool IsZero(this Rect rect) =>
        new[] { rect.X, rect.Y, rect.Width, rect.Height }.All(value => CompareFloatingPoint(value, 0, 0.0001f));

    /// <inheritdoc cref="IListExtensions.Shuffle"/>
    public static void Shuffle<T>(IList<T> list) => IListExtensions.Shuffle(list);

    /// <summary>Random elements, of which none repeats until all have been used.</summary>
    public static List<T> RandomNotDuplicate<T>(IList<T> origin, int amount)
    {
        List<T> picks = [];
        List<int> pool = [];
        while (picks.Count < amount)
        {
            // The pool holds positions, not elements, so equal elements count separately. It is
            // refilled only when empty: three elements and an amount of 7 give two full rounds and
            // one pick more.
            if (pool.Count == 0)
                pool.AddRange(Enumerable.Range(0, origin.Count));

            picks.Add(origin[pool.PopRandom()]);
        }

        return picks;
    }

    /// <summary>
    /// Copies the whole list for each call; an absent item gives -1.
    /// </summary>
    public static int IndexOf<T>(this LinkedList<T> list, T item) => list.ToList().IndexOf(item);

    public static IEnumerable<LinkedListNode<T>> Nodes<T>(this LinkedList<T> list)
    {
        // Next is read only when the caller asks for another node, so removing the node in hand
        // ends the walk.
        for (var node = list.First; node is not null; node = node.Next)
            yield return node;
    }

    /// <summary>
    /// Null gives the default, such as 0 for int. A boxed value type must match exactly: a boxed
    /// int cast to long throws.
    /// </summary>
    public static T? Cast<T>(object? value) => value is null ? default : (T)value;

    public static bool Arr2DCopyTo<T>(T[,] origin, T[,] target)
    {
        // Compares total lengths, not shapes, so a 2 by 3 array fills a 3 by 2 one in row order.
        // On a mismatch the target stays untouched and the result is false.
        if (origin.Length == target.Length)
            Array.Copy(origin, target, origin.Length);

        return origin.Length == target.Length;
    }

    /// <summary>
    /// Counts row by row: x = 1, y = 2 at width 4 gives 9.
    /// </summary>
    public static int ArrConvert2DTo1D(int x, int y, int width) => x + y * width;

    public static (int X, int Y) ArrConvert1DTo2D(int id, int width, int height) =>
        (id % Math.Max(width, height), id / Math.Max(width, height));
}
