using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Bake.Models;

/// <summary>A point of a profile, outline or path: up to four numbers, then perhaps the colour from there onward.</summary>
[JsonConverter(typeof(Reader))]
public readonly record struct Knot(Vector4 Point, Paint? Paint)
{
    /// <summary>The paint of the stretch that starts at each knot.</summary>
    public static Vector4[] Bands(Knot[] knots, Vector4 paint) =>
        [.. knots.Select(knot => paint = knot.Paint?.WithGloss(paint.W) ?? paint)];

    private sealed class Reader : ValueReader<Knot>
    {
        protected override Knot Read(JsonElement value)
        {
            Paint? paint = null;
            if (value.ValueKind == JsonValueKind.Array && value.EnumerateArray().ToArray() is
                [.. var leading, { ValueKind: JsonValueKind.String } colour])
            {
                paint = Models.Paint.Parse(colour.ToString());
                value = JsonSerializer.SerializeToElement(leading);
            }

            return new Knot(new Vector4([.. Numbers(value, 2, 4, "[x, y] or [x, y, z, radius]"), 0, 0]), paint);
        }
    }
}
