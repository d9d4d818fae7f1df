/*
 * Wraps an array in a private record on the way out and unwraps it on the way in, so both
 * directions must share that record's shape.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brimvale.Framework;

/// <summary>Carries an array as the "Items" of a JSON object.</summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static T[]? FromJson<T>(string json) => RecordJson.Read<Wrapper<T>>(json)?.Items;

    public static string ToJson<T>(T[] array, bool prettyPrint = false)
    {
        var json = RecordJson.Write(new Wrapper<T>(array));
        // Indents by parsing the finished text again, which keeps the wrapper shape.
        return prettyPrint ? JsonSerializer.Serialize(JsonNode.Parse(json), Indented) : json;
    }

    private sealed record Wrapper<T>(T[]? Items);
}
