using System.Collections;
using System.ComponentModel;
using System.Reflection;
using System.Text.Json;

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

    /// <summary>What each setting holds when nobody sets it, among them the kinds of gifts.</summary>
    private static readonly ServerSettings Defaults = new();

    private static readonly Dictionary<string, PropertyInfo> Properties = typeof(ServerSettings)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .ToDictionary(property => property.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>The name of every setting that can be given.</summary>
    public static IEnumerable<string> Names => Properties.Values.Select(property => property.Name);

    public static ServerSettings Read(string[] args, IDictionary variables)
    {
        CheckArguments(args);
        var given = new ConfigurationBuilder().AddCommandLine(args).Build();
        var merged = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);

        if (given[FileOption] is { } path)
        {
            if (string.IsNullOrWhiteSpace(path))
                throw new OperatorError($"The option --{FileOption} is empty: name the settings file, or leave the option out.");

            var file = Path.GetFullPath(path);
            Merge(merged, ReadFile(file), name => $"the entry {name} of {file}");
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
        catch (InvalidOperationException error)
        {
            // For a nested entry the outer message says only that binding failed; the inner one names the entry.
            throw new OperatorError((error.InnerException as InvalidOperationException ?? error).Message, error);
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
                throw new OperatorError(
                    $"There is no setting {name}, named by {source(key)}; did you mean {Nearest(name, Properties.Keys)}?");

            var (leaf, path) = CheckNested(key, property, source);

            var type = property.PropertyType;
            var isList = type.IsArray;

            if (isList && replaced.Add(property.Name))
            {
                var earlier = merged.Keys.Where(other => NameOf(other).Equals(name, StringComparison.OrdinalIgnoreCase));

                foreach (var entry in earlier.ToList())
                    merged.Remove(entry);
            }

            if (value is null)
                merged[key] = value;
            else if (key.Contains(':'))
                merged[key] = Checked(path, leaf, value, source(key));
            else if (isList)
                AddList(merged, property.Name, value, item => Checked(path, leaf, item, source(key)));
            else if (property.IsDefined(typeof(ByteSizeAttribute)))
                merged[property.Name] = ByteSize.TryParse(value, out var bytes)
                    ? $"{bytes}"
                    : throw new OperatorError($"{path} is given {value} by {source(key)}, but it must be {ByteSize.Expected}.");
            else if (IsScalar(type))
                merged[property.Name] = Checked(path, leaf, value, source(key));
            else
                throw new OperatorError(
                    $"{property.Name} takes named entries, such as {property.Name}:name, but {source(key)} gives it one value.");
        }
    }

    /// <summary>The setting that a key belongs to, which is its first part.</summary>
    private static string NameOf(string key) => key.Split(':')[0];

    private static void AddList(Dictionary<string, string?> merged, string name, string value, Func<string, string> check)
    {
        var items = value.Split(ListSeparator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

        for (var index = 0; index < items.Length; index++)
            merged[$"{name}:{index}"] = check(items[index]);
    }

    /// <summary>
    /// A value that the binder could not convert, said in words rather than as the name of a type; the binder converts as
    /// this does, so what passes here binds.
    /// </summary>
    private static string Checked(string path, Type type, string value, string source)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;

        if (type == typeof(string) || !IsScalar(type))
            return value;

        try
        {
            _ = TypeDescriptor.GetConverter(type).ConvertFromInvariantString(value);
            return value;
        }
        catch (Exception error) when (error is FormatException or ArgumentException or OverflowException
            || error.InnerException is FormatException or OverflowException)
        {
            throw new OperatorError($"{path} is given {value} by {source}, but it must be {Expected(type)}.", error);
        }
    }

    private static string Expected(Type type)
    {
        if (type.IsEnum)
            return $"one of {string.Join(", ", Enum.GetNames(type))}";

        if (type == typeof(bool))
            return "true or false";

        if (type == typeof(TimeSpan))
            return "a time, written as 04:00:00 for four hours or 1.00:00:00 for a day";

        return type == typeof(double) || type == typeof(float) || type == typeof(decimal)
            ? "a number"
            : $"a whole number, at most {type.GetField(nameof(int.MaxValue))?.GetValue(null)}";
    }

    private static bool IsScalar(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(TimeSpan);
    }

    private static string Nearest(string name, IEnumerable<string> known) =>
        known.MinBy(other => Distance(name.ToUpperInvariant(), other.ToUpperInvariant()))!;

    /// <summary>
    /// The command-line reader skips what it cannot take as a setting: a word with one dash or none, and a name with no
    /// value after it. Each of those would leave a default in force unseen, so each stops the start; so does a name given
    /// twice, where the later would win without a word.
    /// </summary>
    private static void CheckArguments(string[] args)
    {
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);

        for (var index = 0; index < args.Length; index++)
        {
            var argument = args[index];

            if (!argument.StartsWith("--", StringComparison.Ordinal) || argument.Length == 2)
            {
                var hint = argument.StartsWith('-') && argument.Length > 1 ? $"; did you mean -{argument}?" : "";
                throw new OperatorError(
                    $"The argument {argument} is no setting: each is given as --Name VALUE or --Name=VALUE{hint}");
            }

            var name = argument[2..].Split('=')[0];

            if (!argument.Contains('='))
            {
                if (index + 1 == args.Length || IsOption(args[index + 1]))
                    throw new OperatorError($"The option {argument} has no value.");

                index++;
            }

            if (!names.Add(name))
                throw new OperatorError(
                    $"The option --{name} is given twice, and only one can hold; give it once"
                    + (Properties.TryGetValue(NameOf(name), out var property) && property.PropertyType.IsArray
                        ? $", with the whole list: --{property.Name} a,b." : "."));
        }
    }

    /// <summary>A value that names a setting as an option is the next option, and the one before it has no value.</summary>
    private static bool IsOption(string argument) =>
        argument.StartsWith("--", StringComparison.Ordinal)
        && NameOf(argument[2..].Split('=')[0]) is var name
        && (Properties.ContainsKey(name) || name.Equals(FileOption, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Checks each part of a nested name against what it may be: an index of a list, a kind of gift, a field of a board.
    /// The binder would take any key of a map, so that a misspelt kind left the real one at its default.
    /// </summary>
    /// <returns>The type that the key's value must have, and the key as the setting writes it.</returns>
    private static (Type Type, string Path) CheckNested(string key, PropertyInfo property, Func<string, string> source)
    {
        var type = property.PropertyType;
        var defaults = property.GetValue(Defaults);
        var path = property.Name;

        foreach (var part in key.Split(':').Skip(1))
        {
            string[] known;

            if (type.IsArray)
            {
                if (!int.TryParse(part, out _))
                    throw new OperatorError($"{path} is a list, so {source(key)} must number its entries, not {part}.");

                type = type.GetElementType()!;
                continue;
            }

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            {
                type = type.GetGenericArguments()[1];

                // A map of records, such as the boards, may gain entries; a map of values has one for each kind.
                if (!IsScalar(type))
                {
                    defaults = null;
                    path = $"{path}:{part}";
                    continue;
                }

                known = [.. ((IDictionary)defaults!).Keys.Cast<string>()];
            }
            else if (!IsScalar(type))
            {
                known = [.. type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(field => field.Name)];
            }
            else
            {
                throw new OperatorError($"{path} takes one value, but {source(key)} names an entry of it.");
            }

            var match = known.FirstOrDefault(name => name.Equals(part, StringComparison.OrdinalIgnoreCase));

            if (match is null)
                throw new OperatorError(
                    $"{path} has no entry {part}, named by {source(key)}; did you mean {Nearest(part, known)}?");

            if (!type.IsGenericType && !IsScalar(type) && type.GetProperty(match) is { } field)
            {
                type = field.PropertyType;
                defaults = null;
            }

            path = $"{path}:{match}";
        }

        return (type, path);
    }

    /// <summary>The settings file, whose errors name it and say why: absent, unreadable, or not JSON at a line.</summary>
    private static IEnumerable<KeyValuePair<string, string?>> ReadFile(string file)
    {
        if (Directory.Exists(file))
            throw new OperatorError($"The settings file {file}, named by --{FileOption}, is a folder: name the JSON file in it.");

        try
        {
            return new ConfigurationBuilder().AddJsonFile(file).Build().AsEnumerable();
        }
        catch (FileNotFoundException error)
        {
            throw new OperatorError($"The settings file {file}, named by --{FileOption}, does not exist.", error);
        }
        catch (UnauthorizedAccessException error)
        {
            throw new OperatorError(
                $"The settings file {file}, named by --{FileOption}, cannot be read by the user {Environment.UserName} "
                + "that runs the server.",
                error);
        }
        catch (InvalidDataException error) when (Innermost(error) is JsonException json)
        {
            throw new OperatorError(
                $"The settings file {file} is not JSON that the server can read: at line {json.LineNumber + 1}, "
                + $"position {json.BytePositionInLine + 1}, {json.Message.Split(" LineNumber:")[0]}",
                error);
        }
        catch (InvalidDataException error)
        {
            throw new OperatorError($"The settings file {file} cannot be read: {Innermost(error).Message}", error);
        }
    }

    private static Exception Innermost(Exception error) => error.InnerException is { } inner ? Innermost(inner) : error;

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
