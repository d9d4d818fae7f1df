/*
 * Turns a six-digit hex colour into channels from 0 to 1, to which WithGloss adds the gloss as W.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Bake.Models;

/// <summary>A colour, written "#rrggbb".</summary>
[JsonConverter(typeof(Reader))]
public readonly record struct Paint(Vector3 Colour)
{
    /// <summary>
    /// "#ff8800" gives 255, 136 and 0, so about (1, 0.53, 0). Text of another length or without the
    /// # throws.
    /// </summary>
    public static Paint Parse(string text) =>
        text is ['#', .. { Length: 6 } digits] && int.TryParse(digits, NumberStyles.HexNumber, null, out var rgb)
            ? new Paint(new Vector3(rgb >> 16, (rgb >> 8) & 255, rgb & 255) / 255)
            : throw new JsonException($"{text} is not a colour such as \"#ff8800\".");

    public Vector4 WithGloss(float gloss) => new(Colour, gloss);

    private sealed class Reader : ValueReader<Paint>
    {
        protected override Paint Read(JsonElement value) => Parse(value.ToString());
    }
}
