using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Wire;

/// <summary>How every request, answer and stored document is written as JSON.</summary>
public static class WireJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        MaxDepth = 24,
        Converters =
        {
            new FieldValueConverter<object>(),
            new FieldValueConverter<Dictionary<string, object?>>(),
            new FieldValueConverter<IReadOnlyDictionary<string, object?>>(),
            new JsonStringEnumConverter<CloudComparison>(JsonNamingPolicy.CamelCase, allowIntegerValues: false),
            new TextConverter(),
        },
    };
}
