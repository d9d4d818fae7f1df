using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brimvale.Wire;

/// <summary>
/// Writes field values as JSON without losing their types. A fractional number always has a point or an exponent, a
/// timestamp is <c>{"$time":[seconds,nanoseconds]}</c>, the server-time marker is <c>{"$time":null}</c>, and a map key
/// that begins with "$" gets a second one.
/// </summary>
internal static class FieldValueCodec
{
    private const char Escape = '$';
    private const string TimeTag = "$time";
    private const int NanosecondsPerSecond = 1_000_000_000;

    /// <param name="cuts">
    /// Whether it reads an answer, whose texts and lists are cut as <see cref="AnswerCut"/> has them, as they are read, so
    /// that what lies beyond takes no memory.
    /// </param>
    /// <param name="field">The name of the member whose value this is, if it is one.</param>
    public static object? Read(ref Utf8JsonReader reader, bool cuts = false, string? field = null) => reader.TokenType switch
    {
        JsonTokenType.Null => null,
        JsonTokenType.True or JsonTokenType.False => reader.GetBoolean(),
        JsonTokenType.String when cuts => ReadCutText(ref reader, AnswerCut.LimitOf(null, field)),
        JsonTokenType.String => TextConverter.ReadText(ref reader),
        JsonTokenType.Number when reader.TryGetInt64(out var whole) => whole,
        JsonTokenType.Number when reader.TryGetDouble(out var number) && double.IsFinite(number) => number,
        JsonTokenType.StartArray => ReadList(ref reader, cuts, field),
        JsonTokenType.StartObject => ReadMap(ref reader, cuts),
        _ => throw new JsonException("A number is out of range."),
    };

    /// <summary>
    /// A text no longer than the limit. Of a long one only the first bytes are decoded, unless it holds escapes, which a
    /// text can only be read whole with.
    /// </summary>
    public static string ReadCutText(ref Utf8JsonReader reader, int limit)
    {
        ReadOnlySpan<byte> bytes = reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan;
        if (bytes.Length <= limit || reader.ValueIsEscaped)
            return AnswerCut.Reading.Text(TextConverter.ReadText(ref reader), limit);

        // Each character takes at most four bytes; a character broken at the end is cut off with the rest.
        var head = Encoding.UTF8.GetString(bytes[..Math.Min(bytes.Length, (limit + 1) * 4)]);
        return head.Contains('\0') ? throw new JsonException("A text holds a NUL.") : AnswerCut.Reading.Text(head, limit);
    }

    public static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case long or int or short or sbyte or ulong or uint or ushort or byte or Enum:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case double or float or decimal:
                var digits = Convert.ToDouble(value, CultureInfo.InvariantCulture).ToString("R", CultureInfo.InvariantCulture);
                writer.WriteRawValue(digits.AsSpan().ContainsAny('.', 'E') ? digits : digits + ".0");
                break;
            case CloudTimestamp time:
                WriteTime(writer, new[] { time.Seconds, time.Nanoseconds });
                break;
            case ServerTime:
                WriteTime(writer, null);
                break;
            case IEnumerable<KeyValuePair<string, object?>> map:
                WriteMap(writer, map);
                break;
            case IDictionary map:
                WriteMap(writer, map.Keys.Cast<object>().Select(key => KeyValuePair.Create($"{key}", map[key])));
                break;
            case IEnumerable list:
                WriteList(writer, list);
                break;
            default:
                throw new JsonException($"A {value.GetType().Name} cannot be a field value.");
        }
    }

    /// <summary>
    /// Of an answer, a value that cannot be read (half of a surrogate pair, bytes that are not UTF-8, a number beyond a
    /// double, a malformed timestamp) is left out, noted, and skipped whole, so that one bad value costs only its own field
    /// or item. A request is refused for it, since a client has no reason to send one.
    /// </summary>
    public static bool TryRead(ref Utf8JsonReader reader, bool cuts, string? field, out object? value)
    {
        if (!cuts)
        {
            value = Read(ref reader, cuts, field);
            return true;
        }

        var attempt = reader;
        try
        {
            value = Read(ref attempt, cuts, field);
            reader = attempt;
            return true;
        }
        catch (Exception problem) when (IsUnreadable(problem))
        {
            reader.Skip();
            AnswerCut.Reading.LeaveOut(field is null ? "a value" : $"\"{field}\"", problem);
            value = null;
            return false;
        }
    }

    /// <summary>What the reader throws for a value that is well formed JSON and yet no value of ours.</summary>
    public static bool IsUnreadable(Exception problem) => problem is JsonException or InvalidOperationException;

    private static List<object?> ReadList(ref Utf8JsonReader reader, bool cuts, string? field)
    {
        List<object?> list = [];
        var isCut = false;

        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (!cuts || list.Count < TextLimits.AnswerDocuments)
            {
                if (TryRead(ref reader, cuts, field, out var item))
                    list.Add(item);

                continue;
            }

            reader.Skip();
            isCut = true;
        }

        if (isCut)
            AnswerCut.Reading.Count();

        return list;
    }

    private static object ReadMap(ref Utf8JsonReader reader, bool cuts)
    {
        Dictionary<string, object?> map = [];

        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (!TryReadKey(ref reader, cuts, out var key))
                continue;

            reader.Read();
            if (key == TimeTag)
            {
                var parts = Read(ref reader, cuts, key);
                return map.Count == 0 && reader.Read() && reader.TokenType == JsonTokenType.EndObject
                    ? ToTime(parts)
                    : throw new JsonException("A timestamp has no other members.");
            }

            if (TryRead(ref reader, cuts, key, out var value))
                map[key.StartsWith(Escape) ? key[1..] : key] = value;
        }

        return map;
    }

    /// <summary>A member's name; of an answer, one that cannot be read is left out with its value.</summary>
    private static bool TryReadKey(ref Utf8JsonReader reader, bool cuts, out string key)
    {
        try
        {
            key = TextConverter.ReadText(ref reader);
            return true;
        }
        catch (Exception problem) when (cuts && IsUnreadable(problem))
        {
            reader.Read();
            reader.Skip();
            AnswerCut.Reading.LeaveOut("a member's name", problem);
            key = "";
            return false;
        }
    }

    private static object ToTime(object? value) => value switch
    {
        null => ServerTime.Marker,
        List<object?> and [long seconds, long nanoseconds and >= 0 and < NanosecondsPerSecond]
            when seconds >= DateTimeOffset.MinValue.ToUnixTimeSeconds() && seconds <= DateTimeOffset.MaxValue.ToUnixTimeSeconds()
            => new CloudTimestamp(seconds, (int)nanoseconds),
        _ => throw new JsonException("A timestamp is malformed."),
    };

    private static void WriteTime(Utf8JsonWriter writer, long[]? parts)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(TimeTag);
        Write(writer, parts);
        writer.WriteEndObject();
    }

    private static void WriteMap(Utf8JsonWriter writer, IEnumerable<KeyValuePair<string, object?>> map)
    {
        writer.WriteStartObject();

        foreach (var (key, value) in map)
        {
            writer.WritePropertyName(key.StartsWith(Escape) ? Escape + key : key);
            Write(writer, value);
        }

        writer.WriteEndObject();
    }

    private static void WriteList(Utf8JsonWriter writer, IEnumerable list)
    {
        writer.WriteStartArray();

        foreach (var item in list)
            Write(writer, item);

        writer.WriteEndArray();
    }
}
