namespace Brimvale.Framework;

public static partial class ListExt
{
    public static void Fill<T>(this List<T> list, int amount, T value) => list.Fill(amount, () => value);

    public static void Fill<T>(this List<T> list, int amount, Func<T> creator)
    {
        list.Clear();
        while (list.Count < amount)
            list.Add(creator());
    }

    public static List<TResult> Map<T, TResult>(this IEnumerable<T> items, Func<T, TResult> getter) => [.. items.Select(getter)];

    public static TResult[] ToArray<T, TResult>(this IList<T> list, Func<T, TResult> getter) => [.. list.Select(getter)];

    /// <summary>A negative <paramref name="maxAmount"/> means no limit.</summary>
    public static List<T> FindAll<T>(this IEnumerable<T> items, Func<T, bool> predicate, int maxAmount) =>
        [.. items.Where(predicate).Take(maxAmount < 0 ? int.MaxValue : maxAmount)];

    /// <inheritdoc cref="MaxBy"/>
    public static T? Max<T, TKey>(this IEnumerable<T> items, Func<T, TKey> key, TKey start) where TKey : IComparable<TKey> =>
        items.MaxBy(key, start);

    /// <inheritdoc cref="MinBy"/>
    public static T? Min<T, TKey>(this IEnumerable<T> items, Func<T, TKey> key, TKey start) where TKey : IComparable<TKey> =>
        items.MinBy(key, start);

    /// <summary>The element after <paramref name="from"/>. Past the end: the first one if looping, or else the default.</summary>
    public static T? Next<T>(this IList<T> list, T from, bool loop) =>
        list.IndexOf(from) + 1 is var next && next < list.Count ? list[next] : loop ? list[0] : default;

    /// <summary>The key after <paramref name="from"/>. Past the end: the first key if looping, or else the last.</summary>
    public static TKey Next<T, TKey>(this IList<T> list, TKey from, Func<T, TKey> getter, bool loop)
    {
        var keys = list.Map(getter);
        var next = keys.IndexOf(from) + 1;
        return next < keys.Count ? keys[next] : loop ? keys[0] : keys[^1];
    }

    public static T Shift<T>(this IList<T> list) => list.PopFirst();

    public static List<T> Unshift<T>(this List<T> list, T item)
    {
        list.Insert(0, item);
        return list;
    }

    /// <summary>Draws without replacement. Asking for all or more gives the list in its own order.</summary>
    public static List<T> Random<T>(this IList<T> list, int amount)
    {
        List<T> pool = [.. list];
        return amount >= pool.Count ? pool : [.. Enumerable.Range(0, Math.Max(amount, 0)).Select(_ => pool.RemoveRandom())];
    }

    /// <summary>Removes and returns the first match, or returns the default.</summary>
    public static T? Remove<T>(this List<T> list, Predicate<T> predicate) =>
        list.FindIndex(predicate) is >= 0 and var index ? list.PopAt(index) : default;

    /// <summary>Removes and returns the matches. Call it by its class: on a list, the list's own method comes first.</summary>
    public static List<T> RemoveAll<T>(List<T> list, Predicate<T> predicate)
    {
        var removed = list.FindAll(predicate);
        list.RemoveAll(predicate);
        return removed;
    }

    public static int RemoveAll<T>(this List<T> list, IList<T> subList) => list.RemoveAll(subList.Contains);

    public static void Replace<T>(this IList<T> list, T item, int index)
    {
        if (index >= 0 && index < list.Count)
            list[index] = item;
    }

    public static void SortAsc<T>(this List<T> list, Func<T, int> key) => list.Sort((a, b) => key(a).CompareTo(key(b)));

    public static void SortDesc<T>(this List<T> list, Func<T, int> key) => list.Sort((a, b) => key(b).CompareTo(key(a)));

    /// <summary>A looping part wraps round to the start, but holds no element twice.</summary>
    public static List<T> SubList<T>(this IList<T> list, int from, int amount = int.MaxValue, bool allowLoop = false) =>
        from >= list.Count ? [] : [.. list.Skip(from).Concat(list.Take(allowLoop ? from : 0)).Take(amount)];

    public static Dictionary<TKey, T> ToMap<T, TKey>(this IEnumerable<T> items, Func<T, TKey> key) where TKey : notnull =>
        items.ToMap(key, item => item);

    /// <summary>Of several elements with one key, the last wins.</summary>
    public static Dictionary<TKey, TValue> ToMap<T, TKey, TValue>(
        this IEnumerable<T> items, Func<T, TKey> key, Func<T, TValue> value) where TKey : notnull =>
        items.GroupBy(key, value).ToDictionary(group => group.Key, group => group.Last());

    public static Dictionary<TKey, List<T>> ToListMap<T, TKey>(this IEnumerable<T> items, Func<T, TKey> key)
        where TKey : notnull => items.ToListMap(key, item => item);

    public static Dictionary<TKey, List<TValue>> ToListMap<T, TKey, TValue>(
        this IEnumerable<T> items, Func<T, TKey> key, Func<T, TValue> value) where TKey : notnull =>
        items.GroupBy(key, value).ToDictionary(group => group.Key, group => group.ToList());
}
