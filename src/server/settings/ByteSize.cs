using System.Globalization;

namespace Brimvale.Server;

/// <summary>
/// A size as the docs write it: plain bytes, or a whole number of KiB, MiB or GiB, with a blank before the unit or none.
/// </summary>
internal static class ByteSize
{
    public const string Expected = "a size: a whole number of bytes, or of KiB, MiB or GiB, such as 16 MiB";

    private static readonly (string Unit, long Bytes)[] Units =
        [("KiB", 1L << 10), ("MiB", 1L << 20), ("GiB", 1L << 30), ("B", 1)];

    public static bool TryParse(string text, out long bytes)
    {
        var (number, scale) = (text.Trim(), 1L);

        foreach (var (unit, size) in Units)
        {
            if (number.EndsWith(unit, StringComparison.OrdinalIgnoreCase))
            {
                (number, scale) = (number[..^unit.Length].TrimEnd(), size);
                break;
            }
        }

        bytes = 0;

        if (!long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count > long.MaxValue / scale)
            return false;

        bytes = count * scale;
        return true;
    }
}
