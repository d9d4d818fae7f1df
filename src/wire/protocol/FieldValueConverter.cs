using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Wire;

/// <summary>Sends every <typeparamref name="T"/> inside a message through <see cref="FieldValueCodec"/>.</summary>
internal sealed class FieldValueConverter<T> : JsonConverter<T> where T : class
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        FieldValueCodec.Read(ref reader) as T ?? throw new JsonException("A map of fields was expected.");

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        FieldValueCodec.Write(writer, value);
}
