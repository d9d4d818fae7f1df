using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Wire;

/// <summary>Writes a reason as its camel-case name, and reads a name that this side does not know as none.</summary>
internal sealed class RefusalReasonConverter : JsonConverter<RefusalReason>
{
    public override RefusalReason Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String
        && Enum.TryParse<RefusalReason>(reader.GetString(), ignoreCase: true, out var reason)
        && Enum.IsDefined(reason)
        && !char.IsAsciiDigit(reader.GetString()![0])
            ? reason
            : Skip(ref reader);

    public override void Write(Utf8JsonWriter writer, RefusalReason value, JsonSerializerOptions options) =>
        writer.WriteStringValue(JsonNamingPolicy.CamelCase.ConvertName(value.ToString()));

    private static RefusalReason Skip(ref Utf8JsonReader reader)
    {
        reader.Skip();
        return RefusalReason.Unnamed;
    }
}
