namespace Brimvale.Framework;

/// <summary>Random picks from, and sums of, any indexable list.</summary>
public static class IListExtensions
{
    public static T RandomItem<T>(this IList<T> list) =>
        list.Count == 0
            ? throw new IndexOutOfRangeException("Cannot select a random item from an empty list")
            : list[SharedRandom.Range(0, list.Count)];

    public static T RemoveRandom<T>(this IList<T> list)
    {
        if (list.Count == 0)
            throw new IndexOutOfRangeException("Cannot remove a random item from an empty list");

        var index = SharedRandom.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static int CalculateTotal(this IList<int> list) => list.Sum();

    /// <summary>
    /// Shuffles in place, back to front, with the shared generator; it deals other orders than <see cref="ListExt"/>.
    /// </summary>
    public static void Shuffle<T>(IList<T> list) => ShuffleBackward(list, SharedRandom.Range);

    internal static void ShuffleBackward<T>(IList<T> list, Func<int, int, int> range)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var other = range(0, i + 1);
            (list[i], list[other]) = (list[other], list[i]);
        }
    }
}
