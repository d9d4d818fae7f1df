using System.Text.Json.Serialization;

namespace Brimvale.Data;

/// <summary>The content of a save file: the participants' names and, in the same order, their records as JSON texts.</summary>
internal sealed record LoadGameDictionary(
    [property: JsonPropertyName("_keys")] List<string>? Keys,
    [property: JsonPropertyName("_values")] List<string?>? Values)
{
    public string TextOf(string name) => Values?.ElementAtOrDefault(Keys?.IndexOf(name) ?? -1) ?? "";
}
