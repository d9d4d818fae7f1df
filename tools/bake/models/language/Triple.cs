using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimvale.Bake.Models;

/// <summary>A vector, written [x, y, z] or as one number for all three.</summary>
[JsonConverter(typeof(Reader))]
public readonly record struct Triple(Vector3 Value)
{
    public static implicit operator Vector3(Triple triple) => triple.Value;

    private sealed class Reader : ValueReader<Triple>
    {
        protected override Triple Read(JsonElement value) => new(value.ValueKind == JsonValueKind.Number
            ? new Vector3(value.GetSingle())
            : new Vector3(Numbers(value, 3, 3, "[x, y, z]")));
    }
}
