using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Bake;

/// <summary>One file to be baked.</summary>
/// <param name="Name">Its path below its kind's folder, with forward slashes and no extension: "toys/fruit/pear".</param>
/// <param name="Path">Where it lies on disk.</param>
public sealed record SourceFile(string Name, string Path)
{
    private static readonly JsonSerializerOptions Strict = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowOutOfOrderMetadataProperties = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>Reads the file as camel-cased JSON, refusing unknown, missing and mistyped fields.</summary>
    public T ReadJson<T>()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(Path), Strict) ?? throw Error("$", "is empty");
        }
        catch (JsonException exception)
        {
            throw Error(exception.Path ?? "$", exception.Message);
        }
    }

    /// <summary>The exception to throw for a fault in one of this file's fields.</summary>
    public BakeException Error(string field, string problem) => new(Path, field, problem);
}
