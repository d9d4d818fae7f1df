namespace Brimvale.Framework;

/// <summary>Helpers for lists and sequences. The seeded levels depend on the exact order of the random draws here.</summary>
public static partial class ListExt
{
    /// <summary>Shuffles in place, front to back, with the shared generator.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            var other = SharedRandom.Range(i, list.Count);
            (list[i], list[other]) = (list[other], list[i]);
        }
    }

    /// <summary>
    /// A random element that is none of <paramref name="excepts"/>; the default if those are as many as the list.
    /// </summary>
    public static T? Random<T>(this IList<T> list, params IList<T> excepts)
    {
        if (list.Count == 1 && (excepts.Count == 0 || excepts[0] is null))
            return list[0];
        if (excepts.Count >= list.Count || list.All(excepts.Contains))
            return default;

        while (true)
        {
            var item = list[SharedRandom.Range(0, list.Count)];
            if (!excepts.Contains(item))
                return item;
        }
    }

    public static T Pop<T>(this IList<T> list) => list.PopAt(list.Count - 1);

    public static T PopFirst<T>(this IList<T> list) => list.PopAt(0);

    /// <summary>A list of one draws no random number.</summary>
    public static T PopRandom<T>(this IList<T> list) => list.PopAt(list.Count > 1 ? SharedRandom.Range(0, list.Count) : 0);

    public static void ForEach<T>(this IEnumerable<T> items, Action<T> action) => items.ForEach((item, _) => action(item));

    public static void ForEach<T>(this IEnumerable<T> items, Action<T, int> action)
    {
        foreach (var (index, item) in items.Index())
            action(item, index);
    }

    /// <summary>The first element with the greatest key above <paramref name="start"/>, or the default.</summary>
    public static T? MaxBy<T, TKey>(this IEnumerable<T> items, Func<T, TKey> key, TKey start) where TKey : IComparable<TKey> =>
        Best(items, key, start, sign: 1);

    /// <summary>The first element with the least key below <paramref name="start"/>, or the default.</summary>
    public static T? MinBy<T, TKey>(this IEnumerable<T> items, Func<T, TKey> key, TKey start) where TKey : IComparable<TKey> =>
        Best(items, key, start, sign: -1);

    private static T? Best<T, TKey>(IEnumerable<T> items, Func<T, TKey> key, TKey record, int sign) where TKey : IComparable<TKey>
    {
        T? best = default;
        foreach (var item in items)
        {
            if (key(item) is var value && Math.Sign(value.CompareTo(record)) == sign)
                (best, record) = (item, value);
        }

        return best;
    }

    private static T PopAt<T>(this IList<T> list, int index)
    {
        if (list.Count == 0)
            throw new IndexOutOfRangeException("List is empty!");

        var item = list[index];
        list.RemoveAt(index);
        return item;
    }
}
