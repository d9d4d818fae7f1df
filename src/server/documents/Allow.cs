namespace Brimvale.Server;

/// <summary>The rules that tables of writable fields are made of.</summary>
internal static class Allow
{
    /// <summary>Low enough that a whole team's levels add up within 32 bits.</summary>
    private const long MaxAmount = 10_000_000;

    public static readonly FieldRule Anything = _ => true;
    public static readonly FieldRule Flag = value => value is bool;
    public static readonly FieldRule Map = value => value is FieldMap;
    public static readonly FieldRule Amount = value => value is (>= 0L and <= MaxAmount) or (>= 0.0 and <= (double)MaxAmount);
    public static readonly FieldRule Name = Line(TextLimits.Name);
    public static readonly FieldRule Code = Line(TextLimits.Code);

    /// <summary>A name that others are shown: one that reads as something, and no tower of marks.</summary>
    public static readonly FieldRule ShownName = value => Name(value) && NameRule.Allows((string)value!);

    /// <summary>
    /// A shown name, or the one already stored, which an earlier rule may have let in: a document that is written again
    /// with its name unchanged is not refused for it.
    /// </summary>
    public static FieldRule ShownNameOr(object? stored) => value => ShownName(value) || (value is string && value.Equals(stored));

    public static FieldRule Text(int maxLength) => value => value is string text && text.Length <= maxLength;

    /// <summary>Text that other players are shown as it stands, so it keeps to one line and reads as it is stored.</summary>
    public static FieldRule Line(int maxLength) =>
        value => value is string text && text.Length <= maxLength && !text.Any(PlainText.BreaksLine);

    public static FieldRule Whole(long min, long max) => value => value is long number && number >= min && number <= max;

    public static FieldRule OrNull(this FieldRule rule) => value => value is null || rule(value);

    public static FieldRule OnlyIf(this FieldRule rule, bool condition) => value => condition && rule(value);
}
