/*
 * Builds a Curve from nested JSON arrays, read first as float[][] through the caller's own
 * options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Engine;

/// <summary>Reads a curve written as a list of [time, value] pairs.</summary>
internal sealed class CurveConverter : JsonConverter<Curve>
{
    /// <summary>
    /// A point must hold exactly two numbers, so [0.5] is refused, while an empty list passes and
    /// gives a Curve of no points.
    /// </summary>
    public override Curve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<float[][]>(ref reader, options) is { } points
        && Array.TrueForAll(points, point => point is [_, _])
            ? new Curve(points)
            : throw new JsonException("Expected a list of [time, value] pairs.");

    public override void Write(Utf8JsonWriter writer, Curve value, JsonSerializerOptions options) =>
        throw new NotSupportedException();
}
