using System.Diagnostics.CodeAnalysis;

namespace Brimvale.Framework;

/// <summary>Helpers for dictionaries.</summary>
public static class DictionaryExt
{
    /// <summary>The stored value, which is first made if there is none. A null key gives the default.</summary>
    [return: NotNullIfNotNull(nameof(key))]
    public static TValue? GetOrCreate<TKey, TValue>(
        this IDictionary<TKey, TValue> map, TKey? key, Func<TKey, TValue>? creator = null) where TValue : notnull
    {
        if (key is null)
            return default;

        if (!map.TryGetValue(key, out var value))
            map[key] = value = creator is null ? Activator.CreateInstance<TValue>() : creator(key);

        return value;
    }

    public static Dictionary<TKey, TValue> Filter<TKey, TValue>(this IDictionary<TKey, TValue> map, Func<TKey, bool> predicate)
        where TKey : notnull => map.Where(entry => predicate(entry.Key)).ToDictionary();
}
