/*
 * Stores, prints and checks preferences with the type that the script's word implies. Read turns a
 * word into an int, a float or a string, and both Set and Expect rely on it, so a value set and
 * then expected in the same spelling matches. Show and Describe word stored values for output and
 * for failures.
 */
using System.Globalization;

namespace Brimvale.Tools;

/// <summary>
/// Reading and writing the player's preferences. A value is a whole number or a float if it reads as one and is not quoted.
/// </summary>
public static class PreferenceCommands
{
    [Command("set", "store a preference; a quoted value is text")]
    public static void Set(Driver driver, string key, Word value)
    {
        // The type picks the setter: 5 is stored as an int, 5.0 as a float and a quoted 5 as text.
        switch (Read(value))
        {
            case int whole:
                Prefs.SetInt(key, whole);
                break;
            case float number:
                Prefs.SetFloat(key, number);
                break;
            default:
                Prefs.SetString(key, value.Text);
                break;
        }
    }

    [Command("unset", "delete a preference")]
    public static void Unset(Driver driver, string key) => Prefs.Delete(key);

    [Command("get", "print a preference as KEY=VALUE, or all of them")]
    public static void Get(Driver driver, string? key = null)
    {
        // Names are sorted by ordinal order to keep the listing stable. A key without a value
        // prints as KEY= with nothing after it.
        foreach (var each in key is null ? Prefs.Keys.Order(StringComparer.Ordinal).ToList() : [key])
            Console.WriteLine($"{each}={Show(Prefs.Find(each))}");
    }

    [Command("expect", "assert a preference's value")]
    public static void Expect(Driver driver, string key, Word value)
    {
        var (stored, expected) = (Prefs.Find(key), Read(value));
        // Equals also compares types, so the second test lets an expected 5 match a stored 5.0.
        // The reverse does not hold: an expected 5.0 fails against a stored int 5.
        if (!expected.Equals(stored) && !(expected is int whole && stored is float number && whole == number))
            throw new StepException($"it is {Describe(stored)}");
    }

    [Command("expect-unset", "assert that a preference has no value")]
    public static void ExpectUnset(Driver driver, string key)
    {
        if (Prefs.Find(key) is { } stored)
            throw new StepException($"it is {Describe(stored)}");
    }

    /// <summary>
    /// A float needs a point, so 1e5 remains text, as does 3000000000, which is too large for an
    /// int. The invariant culture keeps the point a decimal sign on any machine.
    /// </summary>
    private static object Read(Word word) =>
        word.IsQuoted ? word.Text
        : int.TryParse(word.Text, CultureInfo.InvariantCulture, out var whole) ? whole
        : word.Text.Contains('.') && float.TryParse(word.Text, CultureInfo.InvariantCulture, out var number) ? number
        : word.Text;

    private static string? Show(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Text is quoted so that a failure tells the text "5" from the number 5.
    /// </summary>
    private static string? Describe(object? value) => value switch
    {
        null => "not set",
        string text => $"\"{text}\"",
        _ => Show(value),
    };
}
