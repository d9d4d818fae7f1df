/*
 * Indexes the assembly's command methods by name once, then turns script lines into calls. Bind
 * checks the name, the number of words and their types up front and returns a delegate that only
 * invokes the method, so Script can check a line without playing it and Driver.Run can bind and
 * play it at once. Usage words the commands for both the help and the error messages.
 */
using System.Globalization;
using System.Reflection;

namespace Brimvale.Tools;

/// <summary>Finds the methods marked with <see cref="CommandAttribute"/> and matches lines to them.</summary>
public static class CommandTable
{
    /// <summary>
    /// Names must be unique: a duplicate makes ToDictionary throw when the table is first used.
    /// </summary>
    private static readonly Dictionary<string, (CommandAttribute Mark, MethodInfo Method)> Commands = (
        from type in typeof(CommandTable).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Public | BindingFlags.Static)
        from mark in method.GetCustomAttributes<CommandAttribute>()
        select (mark, method)).ToDictionary(entry => entry.mark.Name);

    /// <summary>A line for each command, with its words and what it does.</summary>
    public static IEnumerable<string> Help =>
        from mark in Marked<CommandAttribute>()
        where mark.Summary is not null
        select $"{Usage(mark.Name),-34} {mark.Summary}";

    public static IEnumerable<T> Marked<T>() where T : CommandAttribute =>
        Commands.Values.Select(command => command.Mark).OfType<T>().OrderBy(mark => mark.Name, StringComparer.Ordinal);

    /// <summary>Checks a line and returns what it does.</summary>
    public static Action<Driver> Bind(string line)
    {
        if (Word.Split(line) is not [{ Text: var name }, .. var words] || !Commands.TryGetValue(name, out var command))
            throw new StepException("there is no such command");

        // The driver is left out, as the line does not supply it. For team NAME COUNT [ACCESS],
        // two or three words pass.
        var parameters = command.Method.GetParameters()[1..];
        if (words.Count > parameters.Length || words.Count < parameters.Count(parameter => !parameter.IsOptional))
            throw new StepException($"expected {Usage(name)}");

        // Words are converted here and not inside the delegate, so a bad number fails at binding.
        // Missing words take the parameter's default.
        var arguments = parameters
            .Select((parameter, i) => i < words.Count ? Read(words[i], parameter) : parameter.DefaultValue)
            .ToList();
        // Without DoNotWrapExceptions a command's StepException would arrive inside a
        // TargetInvocationException, and LaunchHost would print the whole exception instead of the
        // message.
        return driver => command.Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [driver, .. arguments], null);
    }

    private static string Usage(string name) => string.Join(' ', Commands[name].Method.GetParameters()[1..]
        .Select(parameter => parameter.IsOptional ? $"[{Label(parameter)}]" : Label(parameter))
        .Prepend(name));

    private static string Label(ParameterInfo parameter) => parameter.Name!.ToUpperInvariant();

    private static object Read(Word word, ParameterInfo parameter)
    {
        // Enum parsing and Convert.ChangeType need the plain type, so int? is read as int.
        var type = Nullable.GetUnderlyingType(parameter.ParameterType) ?? parameter.ParameterType;
        if (type == typeof(Word))
            return word;

        if (type.IsEnum)
        {
            return Enum.TryParse(type, word.Text.Replace("-", ""), ignoreCase: true, out var member)
                ? member
                : throw new StepException($"{Label(parameter)} must be one of {string.Join(", ", Enum.GetNames(type))}");
        }

        try
        {
            return Convert.ChangeType(word.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw new StepException($"{Label(parameter)} cannot be '{word.Text}'");
        }
    }
}
