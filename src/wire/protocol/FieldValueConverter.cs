using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Wire;

/// <summary>Sends every <typeparamref name="T"/> inside a message through <see cref="FieldValueCodec"/>.</summary>
/// <param name="cuts">Whether it reads answers, cutting them as it goes.</param>
internal sealed class FieldValueConverter<T>(bool cuts = false) : JsonConverter<T> where T : class
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        FieldValueCodec.Read(ref reader, cuts) as T ?? throw new JsonException("A map of fields was expected.");

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        FieldValueCodec.Write(writer, value);
}
