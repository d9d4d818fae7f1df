using System.Collections;
using System.Text;
using System.Text.Json;

namespace Brimvale.Server;

/// <summary>Reads maps of fields. Where a value of the wrong kind is found, the request is refused.</summary>
internal static class Fields
{
    /// <summary>Far deeper than anything that the server writes, which is never deeper than a request that it reads.</summary>
    private const int DeepestReadable = 1024;

    public static FieldMap FromJson(string json) => JsonSerializer.Deserialize<FieldMap>(json, WireJson.Options) ?? [];

    /// <summary>How many levels of JSON a value takes, as it is written: a timestamp takes two.</summary>
    public static int Depth(object? value) => value switch
    {
        CloudTimestamp => 2,
        ServerTime => 1,
        IEnumerable<KeyValuePair<string, object?>> map => 1 + map.Select(field => Depth(field.Value)).DefaultIfEmpty().Max(),
        IEnumerable list and not string => 1 + list.Cast<object?>().Select(Depth).DefaultIfEmpty().Max(),
        _ => 0,
    };

    /// <summary>How many levels a value's JSON takes, as <see cref="Depth"/> counts them, in one pass over the text.</summary>
    public static int DepthOf(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { MaxDepth = DeepestReadable });
        var deepest = 0;

        while (reader.Read())
        {
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                deepest = Math.Max(deepest, reader.CurrentDepth + 1);
        }

        return deepest;
    }

    /// <summary>The map without whatever lies more than <paramref name="room"/> levels deep, its own level included.</summary>
    public static FieldMap Trimmed(IReadOnlyDictionary<string, object?> map, int room)
    {
        FieldMap kept = [];

        foreach (var (name, value) in map)
        {
            if (TryFit(value, room - 1, out var fitted))
                kept[name] = fitted;
        }

        return kept;
    }

    /// <summary>Overwrites the given fields and keeps all others, nested maps included.</summary>
    public static void Merge(this FieldMap target, IReadOnlyDictionary<string, object?> changes, DateTimeOffset now)
    {
        foreach (var (name, value) in changes)
        {
            if (value is FieldMap map && target.GetValueOrDefault(name) is FieldMap existing)
                existing.Merge(map, now);
            else
                target[name] = Stamped(value, now);
        }
    }

    private static bool TryFit(object? value, int room, out object? fitted)
    {
        (var fits, fitted) = value switch
        {
            _ when Depth(value) <= room => (true, value),
            IReadOnlyDictionary<string, object?> map when room > 0 => (true, Trimmed(map, room)),
            List<object?> list when room > 0 => (true, Fitting(list, room - 1)),
            _ => (false, null),
        };

        return fits;
    }

    private static List<object?> Fitting(List<object?> items, int room)
    {
        List<object?> kept = [];

        foreach (var item in items)
        {
            if (TryFit(item, room, out var fitted))
                kept.Add(fitted);
        }

        return kept;
    }

    private static object? Stamped(object? value, DateTimeOffset now) => value switch
    {
        ServerTime => CloudTimestamp.From(now),
        FieldMap map => map.ToDictionary(field => field.Key, field => Stamped(field.Value, now)),
        List<object?> list => list.ConvertAll(item => Stamped(item, now)),
        _ => value,
    };

    extension(IReadOnlyDictionary<string, object?> fields)
    {
        public string ToJson() => JsonSerializer.Serialize(fields, WireJson.Options);

        /// <summary>The JSON that the store keeps, which reads back as <see cref="ToJson"/> does.</summary>
        public string ToStoreJson() => JsonSerializer.Serialize(fields, StoreJson.Options);

        /// <summary>The value at a dotted path, or null.</summary>
        public object? At(string? path) => path?.Split('.').Aggregate<string, object?>(
            fields, (value, name) => (value as IReadOnlyDictionary<string, object?>)?.GetValueOrDefault(name));

        public FieldMap Only(params string[] names) => fields.Where(field => names.Contains(field.Key)).ToDictionary();

        public T Required<T>(string name) => fields.GetValueOrDefault(name) is T value ? value : throw Refusal.BadField(name);

        public string Id(string name) => Ids.Checked(fields.Required<string>(name));

        /// <summary>Refuses a field that has no rule or breaks it.</summary>
        public void Check(IReadOnlyDictionary<string, FieldRule> rules)
        {
            foreach (var (name, value) in fields)
            {
                if (!rules.TryGetValue(name, out var rule))
                    throw Refusal.Forbidden("The request holds a field that may not be written.");

                if (!rule(value))
                    throw Refusal.BadField(name);
            }
        }

        /// <summary>The sender's "ttl", brought forward where it lies further off than allowed.</summary>
        public CloudTimestamp Expiry(DateTimeOffset latest) =>
            new[] { fields.Required<CloudTimestamp>("ttl"), CloudTimestamp.From(latest) }.Min();
    }
}
