using System.Globalization;

namespace Brimvale.Data;

/// <summary>Converts the service's texts. Each gives null, and logs it, for a text that is not of its type.</summary>
internal static class RemoteValue
{
    public static bool? ToFlag(string key, string text) => text.Trim().ToLowerInvariant() switch
    {
        "true" or "1" => true,
        "false" or "0" or "" => false,
        _ => Reject<bool>(key, text),
    };

    /// <summary>Read as 64 bits and cut to 32.</summary>
    public static int? ToInt(string key, string text) =>
        text == "" ? 0 : long.TryParse(text, CultureInfo.InvariantCulture, out var number) ? (int)number : Reject<int>(key, text);

    public static double? ToDouble(string key, string text) =>
        text == "" ? 0 : double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : Reject<double>(key, text);

    public static string ToText(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static T? Reject<T>(string key, string text) where T : struct
    {
        Log.Error($"[Remote] {key}: '{LogText.Cut(text)}' is not a valid {typeof(T).Name}, so its default holds.");
        return null;
    }
}
