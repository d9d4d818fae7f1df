using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Bake.Models;

/// <summary>Reads one of the model language's short forms; models are never written back.</summary>
public abstract class ValueReader<T> : JsonConverter<T>
{
    public sealed override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Read(JsonElement.ParseValue(ref reader));

    public sealed override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException();

    protected abstract T Read(JsonElement value);

    /// <summary>A list of numbers of a permitted length; <paramref name="form"/> tells the author what was expected.</summary>
    protected static float[] Numbers(JsonElement value, int fewest, int most, string form)
    {
        JsonElement[] items = value.ValueKind == JsonValueKind.Array ? [.. value.EnumerateArray()] : [];
        if (items.Length < fewest || items.Length > most || items.Any(item => item.ValueKind != JsonValueKind.Number))
            throw new JsonException($"{value} is not of the form {form}.");

        return [.. items.Select(item => item.GetSingle())];
    }
}
