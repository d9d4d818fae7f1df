/*
 * Lets content JSON give colours as strings: Content lists it among its strict options, and
 * Content.Parse turns the JsonException thrown here into a ContentException that names the file.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Engine;

/// <summary>Reads a colour written as "#RRGGBB" or "#RRGGBBAA".</summary>
internal sealed class ColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Color.TryParse(reader.GetString(), out var color) ? color : throw new JsonException("Expected a colour such as #FF9F1C.");

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        throw new NotSupportedException();
}
