using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brimvale.Framework;

// Numbers and texts as the older screens show them.
public static partial class Utils
{
    public static string ToSeparator(this int number) => number.ToString("#,##0", CultureInfo.InvariantCulture);

    public static string FormatCurrency(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Thousands and millions with at most two decimals, never rounded up.</summary>
    public static string FormatNumberDisplay(int number) => number switch
    {
        < 1000 => $"{number:#0}",
        < 1_000_000 => $"{number - 5:#,.##}K",
        _ => $"{number - 5000:#,,.##}M",
    };

    public static int GetNumberInString(string text) =>
        int.Parse("0" + string.Concat(text.Where(char.IsAsciiDigit)), CultureInfo.InvariantCulture);

    /// <summary>A text that is no JSON object comes back as it is.</summary>
    public static string FormatJson(string text) =>
        RecordText.ParseOrNull<JsonObject>(text)?.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) ?? text;
}
