using System.Text.Json;

namespace Brimvale.Framework;

/// <summary>Reads JSON that was stored on the device or came from outside, and so may be damaged.</summary>
public static class RecordText
{
    /// <summary>Null for blank text, and for malformed text, which is logged.</summary>
    public static T? ParseOrNull<T>(string? json) where T : class
    {
        try
        {
            return RecordJson.Read<T>(json);
        }
        catch (JsonException exception)
        {
            Log.Error($"[Record] Not a valid {typeof(T).Name}: {exception.Message}");
            return null;
        }
    }
}
