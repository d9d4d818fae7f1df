using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Wire;

/// <summary>Refuses the one character that a database column cannot hold.</summary>
/// <param name="cuts">Whether it reads answers, in which no text is longer than the longest that the server makes.</param>
internal sealed class TextConverter(bool cuts = false) : JsonConverter<string>
{
    public static string ReadText(ref Utf8JsonReader reader) =>
        reader.GetString() is { } text && !text.Contains('\0') ? text : throw new JsonException("A text holds a NUL.");

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        cuts ? FieldValueCodec.ReadCutText(ref reader, TextLimits.AnyOtherText) : ReadText(ref reader);

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value);
}
