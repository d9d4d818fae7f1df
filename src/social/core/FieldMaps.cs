using System.Globalization;

namespace Brimvale.Social;

/// <summary>Reads documents, requests and answers, in which any entry may be missing or of an unexpected type.</summary>
public static class FieldMaps
{
    extension(IReadOnlyDictionary<string, object?>? map)
    {
        public bool Has(string key) => map?.ContainsKey(key) ?? false;

        public object? Find(string key) => map?.GetValueOrDefault(key);

        /// <summary>The entry's text form; null when it is missing or holds no value.</summary>
        public string? FindText(string key) => map.Find(key) is { } value ? TextOf(value) : null;

        public string GetText(string key) => map.FindText(key) ?? "";

        /// <summary>The entry when its text form is a whole number.</summary>
        public int? FindInt(string key) =>
            int.TryParse(map.FindText(key), CultureInfo.InvariantCulture, out var number) ? number : null;

        public bool IsTrue(string key) => map.Find(key) is true;

        public FieldMap? FindMap(string key) => map.Find(key) as FieldMap;
    }

    internal static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
