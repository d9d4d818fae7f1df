/*
 * Small stateless helpers, each of which computes its result from its arguments alone, except the
 * shuffle, which works on the caller's list.
 */
namespace Brimvale.Framework;

// Numbers, names, arrays and dictionaries, for the older code.
public static partial class Utility
{
    public static float Lerp(float a, float b, float t) => float.Lerp(a, b, t);

    public static float NormalizeFloat(float value, int digits) => MathF.Round(value, digits);

    /// <summary>
    /// Reads the type and not the value: new { speed } gives "speed".
    /// </summary>
    public static string GetParameterNameFast<T>(T? item) where T : class =>
        item is null ? "" : typeof(T).GetProperties()[0].Name;

    /// <summary>
    /// Cuts the name out of the printed text: "{ speed = 5 }" gives "speed".
    /// </summary>
    public static string GetParameterNameSlow<T>(T? item) where T : class =>
        item?.ToString()?.TrimStart('{').TrimEnd('}').Split('=')[0].Trim() ?? "";

    /// <inheritdoc cref="ListExt.Shuffle"/>
    public static void ShuffleList<T>(IList<T> list) => list.Shuffle();

    /// <summary>
    /// Two nulls count as unequal.
    /// </summary>
    public static bool CompareArray<T>(T[]? a, T[]? b) => a is not null && b is not null && a.SequenceEqual(b);

    /// <summary>
    /// Pads or cuts: [1, 2] with filler 0 becomes [1, 2, 0] at length 3 and [1] at length 1.
    /// </summary>
    public static T[] ResizeArray<T>(T[] input, int length, T filler) =>
        [.. input.Concat(Enumerable.Repeat(filler, length)).Take(length)];

    public static TValue GetValueOrDefault<TKey, TValue>(IDictionary<TKey, TValue> map, TKey key, TValue fallback) =>
        map.TryGetValue(key, out var value) ? value : fallback;
}
