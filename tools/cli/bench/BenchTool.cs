/*
 * Builds the bench command and runs the benches it selects. Create gathers the marked methods and
 * takes the permitted arguments from them; Run plays one bench in a Player of its own and turns
 * the outcome into an exit code.
 */
using System.CommandLine;

namespace Brimvale.Tools;

/// <summary><c>./dev bench</c>: runs the benches one after another, so that none disturbs another's figures.</summary>
internal static class BenchTool
{
    public static Command Create()
    {
        var benches = CommandTable.Marked<BenchAttribute>().ToList();
        var group = new Argument<string?>("group") { Description = "Only these benches.", Arity = ArgumentArity.ZeroOrOne };
        group.AcceptOnlyFromAmong([.. benches.Select(bench => bench.Group).Distinct()]);
        var name = new Argument<string?>("name") { Description = "Only the bench of this name.", Arity = ArgumentArity.ZeroOrOne };
        name.AcceptOnlyFromAmong([.. benches.Select(bench => bench.Item).Distinct()]);

        var command = new Command("bench", "Measure speed and memory.") { group, name };
        // An argument left out is replaced by the bench's own value, so it filters nothing. Max
        // runs the benches in turn and returns the highest code: 0, 1, 0 gives 1, and a failed
        // step does not stop the benches after it.
        command.SetAction(given => benches
            .Where(bench => bench.Group == (given.GetValue(group) ?? bench.Group))
            .Where(bench => bench.Item == (given.GetValue(name) ?? bench.Item))
            .Max(Run));
        return command;
    }

    private static int Run(BenchAttribute bench) => Attempt.Report(() =>
    {
        // Declared before the player, so it is disposed of after it and outlives the game that
        // talks to it.
        using var hostile = bench.AgainstHostileServer ? HostileFront.StartAsync().Result : null;
        using var player = new Player(new PlayerOptions
        {
            Window = bench.NeedsWindow ? WindowSize.Default : null,
            Server = hostile?.Address,
        });
        // The bench's name serves as the whole script, a single command.
        player.PlayToEnd(Script.Parse(bench.Name, "bench"), Console.Out);
    });
}
