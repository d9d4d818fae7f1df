/*
 * Turns a typed line into a call of a CheatGame method and shows the outcome under the field.
 * Execute splits the line, finds the command by name regardless of case, checks the argument, and
 * only then runs it. Every path returns a sentence, which the page's prompt puts into the answer
 * label.
 */
using System.Globalization;

namespace Brimvale.DevTools;

/// <summary>Runs the commands of <see cref="CheatGame"/> by name, each with at most one whole number.</summary>
public sealed class CommandConsole : Component
{
    private static readonly Command[] Commands =
    [
        new(CheatGame.Level),
        new(CheatGame.Heart, NeedsArgument: true),
        new(CheatGame.StarChest),
        new(CheatGame.LevelChest),
        new(CheatGame.ChestAll),
        new(CheatGame.RemoveMagicWand),
        new(CheatGame.CheatResetShopAward),
    ];

    private readonly TextInput input = Kit.Input("Command");
    private readonly Label answer = Kit.PlayerText("");

    public static CommandConsole Create()
    {
        var console = new CommandConsole();

        return DevKit.Page(
            "Console",
            DevKit.Prompt(console.input, "Run", () => console.answer.Text = Execute(console.input.Text)),
            console.answer.FillWidth(),
            DevKit.Note(string.Join(", ", Commands.Select(command => command.Name)))).Add(console);
    }

    /// <summary>Runs a line, and says what came of it.</summary>
    public static string Execute(string line)
    {
        if (line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is not [var name, .. var words]
            || Array.Find(Commands, known => known.Name.Equals(name, StringComparison.OrdinalIgnoreCase)) is not { } command)
            return "There is no such command.";

        // Anything but a single valid number leaves args empty. The length check below then
        // rejects "level abc" and "level 1 2", but lets a bare "level" through.
        int[] args = words is [var word] && int.TryParse(word, CultureInfo.InvariantCulture, out var number) ? [number] : [];
        // NeedsArgument stops a bare "heart", whose method reads args[0] and would throw on an
        // empty array.
        if (args.Length != words.Length || (command.NeedsArgument && args is []))
            return $"{command.Name} takes one whole number.";

        command.Run(args);
        return $"{command.Name}: done.";
    }

    private sealed record Command(Action<int[]> Run, bool NeedsArgument = false)
    {
        /// <summary>
        /// The typed name is the method's own, so renaming a CheatGame method renames its command.
        /// </summary>
        public string Name => Run.Method.Name;
    }
}
