namespace Brimvale.Orvex.Core;

/// <summary>Carries an array as the "array" of a JSON object.</summary>
public static class JsonHelper
{
    public static string arrayToJson<T>(T[] array) => RecordJson.Write(new Wrapper<T>(array));

    /// <summary>Reads a bare array.</summary>
    public static T[]? getJsonArray<T>(string json) => Ulmforge.JsonHelper.getJsonArray<T>(json);

    /// <summary>Reads what <see cref="arrayToJson"/> wrote.</summary>
    public static T[]? getJsonArrayPure<T>(string json) => RecordJson.Read<Wrapper<T>>(json)?.array;

    private sealed record Wrapper<T>(T[]? array);
}
