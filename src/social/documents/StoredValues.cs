using System.Globalization;

namespace Brimvale.Social;

/// <summary>Tells whether a document as the server has it holds what a write whose answer was lost sent.</summary>
public static class StoredValues
{
    /// <summary>
    /// Only a text, a number or a flag can be told so. A map or a list, whose order a store may change, is never taken for
    /// the same: a write of one that cannot be told stays failed.
    /// </summary>
    public static bool Holds(FieldMap stored, KeyValuePair<string, object?> sent) =>
        stored.TryGetValue(sent.Key, out var value) && Same(value, sent.Value);

    private static bool Same(object? stored, object? sent) => (stored, sent) switch
    {
        (null, null) => true,
        (string text, string other) => text == other,
        (bool flag, bool other) => flag == other,
        _ => IsNumber(stored) && IsNumber(sent)
            && Convert.ToDouble(stored, CultureInfo.InvariantCulture) == Convert.ToDouble(sent, CultureInfo.InvariantCulture),
    };

    private static bool IsNumber(object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;
}
