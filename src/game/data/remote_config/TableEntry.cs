using System.Globalization;
using System.Text.Json.Nodes;

namespace Brimvale.Data;

/// <summary>One row of a <see cref="DataTable"/>. A value that does not parse as its type reads as 0 or false.</summary>
/// <param name="CustomData">The record of a <see cref="ValueType.Data"/> row.</param>
public sealed record TableEntry(string key, TableEntry.ValueType type, string value = "", JsonObject? CustomData = null)
{
    public enum ValueType
    {
        Bool,
        Int,
        String,

        /// <summary>The text of the content file at the path in the value.</summary>
        Path,
        Data,
        Double,
    }

    public bool GetBoolValue() => bool.TryParse(value, out var flag) && flag;

    public int GetIntValue() => int.TryParse(value, CultureInfo.InvariantCulture, out var number) ? number : 0;

    public double GetDoubleValue() => double.TryParse(value, CultureInfo.InvariantCulture, out var number) ? number : 0;

    public string GetStringValue() => type switch
    {
        ValueType.Path => Content.Exists(value) ? Content.ReadText(value) : "",
        ValueType.Data => CustomData?.ToJsonString() ?? "",
        _ => value,
    };

    /// <summary>Null for a path that leads nowhere.</summary>
    public object? GetTypedValue() => type switch
    {
        ValueType.Bool => GetBoolValue(),
        ValueType.Int => GetIntValue(),
        ValueType.Double => GetDoubleValue(),
        ValueType.Path when !Content.Exists(value) => null,
        _ => GetStringValue(),
    };
}
