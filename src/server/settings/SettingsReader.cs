using System.Collections;
using System.Reflection;

namespace Brimvale.Server;

/// <summary>
/// Reads the settings from a JSON file, the <c>BRIMVALE_</c> variables and the command line, the later winning. A name that
/// is no setting, or a value that cannot be read, stops the start, so that a typing error never leaves a default in force.
/// </summary>
internal static class SettingsReader
{
    public const string FileOption = "Settings";

    private const string VariablePrefix = "BRIMVALE_";
    private const char ListSeparator = ',';

    private static readonly Dictionary<string, PropertyInfo> Properties = typeof(ServerSettings)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .ToDictionary(property => property.Name, StringComparer.OrdinalIgnoreCase);

    public static ServerSettings Read(string[] args, IDictionary variables)
    {
        var given = new ConfigurationBuilder().AddCommandLine(args).Build();
        var merged = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);

        if (given[FileOption] is { } path)
        {
            var file = Path.GetFullPath(path);
            var fromFile = new ConfigurationBuilder().AddJsonFile(file).Build().AsEnumerable();
            Merge(merged, fromFile, name => $"the entry {name} of {file}");
        }

        var fromVariables = variables.Cast<DictionaryEntry>()
            .Select(entry => ($"{entry.Key}", $"{entry.Value}"))
            .Where(entry => entry.Item1.StartsWith(VariablePrefix, StringComparison.OrdinalIgnoreCase))
            .Select(entry => KeyValuePair.Create(entry.Item1[VariablePrefix.Length..].Replace("__", ":"), (string?)entry.Item2));
        Merge(merged, fromVariables, name => $"the variable {VariablePrefix}{name.Replace(":", "__")}");

        var fromCommandLine = given.AsEnumerable()
            .Where(entry => !entry.Key.Equals(FileOption, StringComparison.OrdinalIgnoreCase));
        Merge(merged, fromCommandLine, name => $"the option --{name}");

        var settings = new ServerSettings();

        try
        {
            new ConfigurationBuilder().AddInMemoryCollection(merged).Build()
                .Bind(settings, binder => binder.ErrorOnUnknownConfiguration = true);
        }
        catch (InvalidOperationException error) when (error.InnerException is InvalidOperationException inner)
        {
            // The outer message says only that binding failed; the inner one names the entry.
            throw new InvalidDataException(inner.Message, error);
        }

        return settings;
    }

    /// <summary>
    /// Adds one source's entries, after checking their names. A list takes a comma-separated value as well as numbered
    /// entries, and replaces a list from an earlier source whole rather than entry by entry.
    /// </summary>
    private static void Merge(
        Dictionary<string, string?> merged, IEnumerable<KeyValuePair<string, string?>> entries, Func<string, string> source)
    {
        var replaced = new HashSet<string>(StringComparer.OrdinalIgnoreCase);

        foreach (var (key, value) in entries.Where(entry => entry.Key.Length > 0))
        {
            var name = NameOf(key);

            if (!Properties.TryGetValue(name, out var property))
                throw new InvalidDataException(
                    $"There is no setting {name}, named by {source(key)}; did you mean {Nearest(name)}?");

            var type = property.PropertyType;
            var isList = type.IsArray;

            if (isList && replaced.Add(property.Name))
            {
                var earlier = merged.Keys.Where(other => NameOf(other).Equals(name, StringComparison.OrdinalIgnoreCase));

                foreach (var entry in earlier.ToList())
                    merged.Remove(entry);
            }

            if (key.Contains(':') || value is null)
                merged[key] = value;
            else if (isList)
                AddList(merged, property.Name, value);
            else if (IsScalar(type))
                merged[property.Name] = value;
            else
                throw new InvalidDataException(
                    $"{property.Name} takes named entries, such as {property.Name}:name, but {source(key)} gives it one value.");
        }
    }

    /// <summary>The setting that a key belongs to, which is its first part.</summary>
    private static string NameOf(string key) => key.Split(':')[0];

    private static void AddList(Dictionary<string, string?> merged, string name, string value)
    {
        var items = value.Split(ListSeparator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

        for (var index = 0; index < items.Length; index++)
            merged[$"{name}:{index}"] = items[index];
    }

    private static bool IsScalar(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(TimeSpan);
    }

    private static string Nearest(string name) => Properties.Values
        .Select(property => property.Name)
        .MinBy(known => Distance(name.ToUpperInvariant(), known.ToUpperInvariant()))!;

    /// <summary>How many letters must be added, removed or changed to turn one name into the other.</summary>
    private static int Distance(string from, string to)
    {
        var previous = Enumerable.Range(0, to.Length + 1).ToArray();

        for (var i = 1; i <= from.Length; i++)
        {
            var current = new int[to.Length + 1];
            current[0] = i;

            for (var j = 1; j <= to.Length; j++)
            {
                var changed = previous[j - 1] + (from[i - 1] == to[j - 1] ? 0 : 1);
                current[j] = Math.Min(Math.Min(current[j - 1], previous[j]) + 1, changed);
            }

            previous = current;
        }

        return previous[to.Length];
    }
}
