using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brimvale.Social;

/// <summary>Builds JSON for tools.</summary>
public static class JSONCommon
{
    /// <summary>An object with one member for each entry, in the map's order.</summary>
    public static JsonObject CreateNode<TValue>(IReadOnlyDictionary<string, TValue> map) =>
        new(map.Select(entry => KeyValuePair.Create(entry.Key, JsonSerializer.SerializeToNode(entry.Value))));
}
