using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Engine;

/// <summary>A number drawn anew for each particle. In JSON it is one number or a pair of bounds.</summary>
[JsonConverter(typeof(Converter))]
public readonly record struct Spread(float Min, float Max)
{
    /// <summary>Particles do not use the shared generator, so that they never change what a level deals.</summary>
    public float Draw() => float.Lerp(Min, Max, LaunchRandom.Value);

    private sealed class Converter : JsonConverter<Spread>
    {
        public override Spread Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number
                ? new Spread(reader.GetSingle(), reader.GetSingle())
                : JsonSerializer.Deserialize<float[]>(ref reader, options) is [var min, var max]
                    ? new Spread(min, max)
                    : throw new JsonException("Expected a number or a pair of numbers.");

        public override void Write(Utf8JsonWriter writer, Spread value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize<float[]>(writer, [value.Min, value.Max], options);
    }
}
