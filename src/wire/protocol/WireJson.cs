using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Wire;

/// <summary>How every request, answer and stored document is written as JSON.</summary>
public static class WireJson
{
    public static JsonSerializerOptions Options { get; } = Create(cuts: false);

    /// <summary>
    /// How the game reads what a server answers: as <see cref="Options"/>, but each text and list is cut, as it is read, to
    /// the longest that the server's own rules allow, so that a flood costs no memory. <see cref="AnswerCut"/> then cuts
    /// what depends on the collection.
    /// </summary>
    public static JsonSerializerOptions AnswerOptions { get; } = Create(cuts: true);

    private static JsonSerializerOptions Create(bool cuts)
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            MaxDepth = 24,
            Converters =
            {
                new FieldValueConverter<object>(cuts),
                new FieldValueConverter<Dictionary<string, object?>>(cuts),
                new FieldValueConverter<IReadOnlyDictionary<string, object?>>(cuts),
                new JsonStringEnumConverter<CloudComparison>(JsonNamingPolicy.CamelCase, allowIntegerValues: false),
                new TextConverter(cuts),
                new RefusalReasonConverter(),
            },
        };

        if (cuts)
            options.Converters.Add(new DocumentListConverter());

        return options;
    }
}
