using System.Globalization;

namespace Brimvale.Gameplay;

/// <summary>Reads the numbers, lists and ranges that designers write into a level row's text fields.</summary>
internal static class DesignText
{
    public static int? Whole(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;

    public static float? Decimal(string? text) =>
        float.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out var number) ? number : null;

    public static string[] Pieces(string? text) => (text ?? "").Split(',');

    /// <summary>A positive number, or a fresh draw from a range such as "10|20", whose upper bound is left out.</summary>
    public static int? Resolve(string? text)
    {
        var bounds = (text ?? "").Split('|');
        var first = Whole(bounds[0]);

        if (first is { } a && Whole(bounds.ElementAtOrDefault(1)) is { } b)
        {
            var (low, high) = (Math.Max(Math.Min(a, b), 1), Math.Max(Math.Max(a, b), 1));
            return low == high ? low : SharedRandom.Range(low, high);
        }

        if (first > 0)
            return first;

        Log.Info("INVALID, set default value");
        return null;
    }
}
