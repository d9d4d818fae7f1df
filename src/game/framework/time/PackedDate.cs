using System.Globalization;

namespace Brimvale.Framework;

/// <summary>A date stored as the decimal text of its 64-bit binary form, which is negative for local times.</summary>
public static class PackedDate
{
    public static string Format(DateTime time) => time.ToBinary().ToString(CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime time)
    {
        time = default;
        if (!long.TryParse(text, CultureInfo.InvariantCulture, out var packed))
            return false;

        try
        {
            time = DateTime.FromBinary(packed);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
