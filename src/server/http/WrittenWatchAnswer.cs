using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Server;

/// <summary>
/// A <see cref="WatchAnswer"/> as the server writes it: its documents are kept as the wire writes them, once for all the
/// watches that share them, rather than as objects, which take several times the memory while the answer is written.
/// </summary>
internal sealed record WrittenWatchAnswer(
    string Version, [property: JsonConverter(typeof(WrittenJson))] byte[]? Documents)
{
    /// <summary>What one answer holds besides its documents: its version and field names.</summary>
    private const int Fields = 128;

    public RefusalReason? Refused { get; init; }

    /// <summary>About what this answer takes as written.</summary>
    [JsonIgnore]
    public int Bytes => Fields + (Documents?.Length ?? 0);
}

/// <summary>A <see cref="WatchAllAnswer"/> as the server writes it.</summary>
internal sealed record WrittenWatchAllAnswer(IReadOnlyList<WrittenWatchAnswer> Answers)
{
    public int? SecondsToWait { get; init; }
}

/// <summary>Writes JSON that was written before, as it is.</summary>
internal sealed class WrittenJson : JsonConverter<byte[]>
{
    public override byte[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException("Written JSON is only written.");

    public override void Write(Utf8JsonWriter writer, byte[] value, JsonSerializerOptions options) =>
        writer.WriteRawValue(value, skipInputValidation: true);
}
