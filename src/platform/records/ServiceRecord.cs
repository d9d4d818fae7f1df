using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Brimvale.Platform;

/// <summary>
/// What one simulated service was asked, a JSON object to a line in <c>records/&lt;service&gt;.jsonl</c> of the player's folder.
/// When the file outgrows its limit, its older half is dropped. Usable from any thread.
/// </summary>
public sealed class ServiceRecord(string dataFolder, string service, int sizeLimit = 1024 * 1024)
{
    private static readonly Lock Gate = new();

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new JsonStringEnumConverter() },
    };

    public string FilePath { get; } = Path.Combine(dataFolder, "records", $"{service}.jsonl");

    /// <summary>Adds <c>{"time":…,"action":…,"details":…}</c>. A disk that refuses is logged, and never stops the game.</summary>
    public void Append(string action, object? details = null)
    {
        var line = new JsonObject { ["time"] = Time.UtcNow, ["action"] = action };
        if (details is not null)
            line["details"] = JsonSerializer.SerializeToNode(details, Options);

        try
        {
            lock (Gate)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                File.AppendAllText(FilePath, line.ToJsonString(Options) + "\n");

                if (new FileInfo(FilePath).Length > sizeLimit)
                    DropOlderHalf();
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The record of {service} could not be written: {exception.Message}");
        }
    }

    /// <summary>
    /// Has the serializer look these shapes of details over now, while the services are made at launch. The first line of each
    /// shape would otherwise cost a frame of play several milliseconds. On a worker this raised the launch's peak memory.
    /// </summary>
    public ServiceRecord Prepare(params object[] shapes)
    {
        try
        {
            Array.ForEach(shapes, shape => JsonSerializer.SerializeToNode(shape, Options));
        }
        catch (Exception exception) when (exception is NotSupportedException or JsonException)
        {
            // Only the preparing fails; the line itself reports the same fault when it is written.
            Log.Warning($"The record of {service} could not prepare {exception.Message}");
        }

        return this;
    }

    /// <summary>The lines kept so far, oldest first.</summary>
    public string[] ReadLines()
    {
        lock (Gate)
            return File.Exists(FilePath) ? File.ReadAllLines(FilePath, Encoding.UTF8) : [];
    }

    private void DropOlderHalf()
    {
        var newer = File.ReadAllBytes(FilePath).AsSpan(^(sizeLimit / 2));
        File.WriteAllBytes(FilePath, newer[(newer.IndexOf((byte)'\n') + 1)..]);
    }
}
