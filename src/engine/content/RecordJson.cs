using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brimvale.Engine;

/// <summary>
/// JSON for plain records in saves and remote values: members match by their exact names, unknown ones are ignored and missing
/// ones keep their defaults. Malformed text throws a <see cref="JsonException"/>.
/// </summary>
public static class RecordJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <summary>Blank text reads as no record.</summary>
    public static T? Read<T>(string? json) =>
        string.IsNullOrWhiteSpace(json) ? default : JsonSerializer.Deserialize<T>(json, Options);
}
